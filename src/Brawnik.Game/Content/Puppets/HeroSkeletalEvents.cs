

namespace Brawnik.Game.Content.Puppets;

/// <summary>Events of the heroes' skeletal animations: the blade's contact frames raise the melee hit flag, a swing clears it.</summary>
public static class HeroSkeletalEvents
{
    /// <summary>Contact of the first two strikes of a combo.</summary>
    public const string HitAttack01 = "hit_attack_01";

    /// <summary>Contact of the third strike.</summary>
    public const string HitAttack02 = "hit_attack_02";

    /// <summary>Contact of the finishing strike.</summary>
    public const string HitAttack021 = "hit_attack_02_1";

    /// <summary>The start of a swing, before any contact.</summary>
    public const string Swing = "swing";
}
