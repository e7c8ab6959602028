

namespace Brawnik.Game.Content.Puppets;

/// <summary>The operations the ranged heroes' clips call on the hero's components, by name, beside the common ones of <see cref="HeroClipEvents"/>.</summary>
public static class RangedClipEvents
{
    /// <summary>The archer's shot, with the shot's index as the int argument.</summary>
    public const string ActionHeroCung = "ActionHeroCung";

    /// <summary>The gunner's shot pattern, with its index as the int argument.</summary>
    public const string ActionBanVienDan = "ActionBanVienDan";

    /// <summary>The gunner's bullet rain.</summary>
    public const string ShowSkillMuaDan = "ShowSkillMuaDan";

    /// <summary>The mage's spell, with its index as the int argument.</summary>
    public const string ActionHeroPhep = "ActionHeroPhep";

    /// <summary>End of the archer's entrance: the showing archer hands over to the playing one.</summary>
    public const string MoveHeroCungAfterShow = "MoveHeroCungAfterShow";

    /// <summary>End of the gunner's entrance.</summary>
    public const string MoveHeroSungAfterShow = "MoveHeroSungAfterShow";

    /// <summary>The archer's leap off the ground (with its recoil) at the start of skill 1.</summary>
    public const string JumpButtonHeroCungSkill1 = "jumpButtonHeroCungSkill1";

    /// <summary>The archer's short forward glide, with the distance as the float argument.</summary>
    public const string ChangePositionCung = "ChangePositionCung";

    /// <summary>Archer shots.</summary>
    public const int ArrowShot = 1;
    public const int ArrowRain = 2;
    public const int SkillArrow = 3;
    public const int ResizedArrow = 30;
    public const int ArrowFan = 40;

    /// <summary>Gunner shots (the eight-way burst is 41 to 48, forward turned up first and on round anticlockwise).</summary>
    public const int BulletStep1 = 1;
    public const int BulletStep2 = 2;
    public const int HeavyBullet = 3;
    public const int BurstFirst = 41;
    public const int BurstLast = 48;
    public const int Salvo = 50;
    public const int BulletBackward = 100;

    /// <summary>Mage spells (41 to 43 come from the fourth step's skeletal events).</summary>
    public const int LightningBall = 1;
    public const int RingBarrage = 2;
    public const int Storm = 5;
    public const int StrikeBarrage = 6;
    public const int TwoBolts = 40;
}
