

namespace Brawnik.Game.Content.Puppets;

/// <summary>The operations the hero's clips call on the hero's components, by name.</summary>
public static class HeroClipEvents
{
    public const string GetAttack2Zero = "GetAttack2Zero";
    public const string JumpDown = "JumpDown";
    public const string DameUp = "DameUp";
    public const string DameDown = "DameDown";
    public const string InBag = "InBag";
    public const string StartEffect = "StartEffect";
    public const string ShakingEnable = "ShakingEnable";
    public const string ShakingDisable = "ShakingDisable";
    public const string ShakingEnable2 = "ShakingEnable2";
    public const string ShakingDisable2 = "ShakingDisable2";
    public const string ShakingEnableHero = "ShakingEnableHero";
    public const string WaitRun = "WaitRun";
    public const string SetEffectToDefault1 = "SetEffectToDefault1";
    public const string EventEffectNoHeroDao = "EventEffectNoHeroDao";
    public const string ChangePosition = "ChangePosition";
    public const string PlayDeath = "PlayDDeath";
    public const string PlayGetHit = "PlayDGetHit";
    public const string PlayJump = "PlayDJump";
    public const string PlayStart = "PlayDStart";
    public const string PlayRun = "PlayDRun";

    /// <summary>The swing sounds of ground steps A to D.</summary>
    public static readonly IReadOnlyList<string> PlayGroundStep = ["PlayATKGroundStepA", "PlayATKGroundStepB", "PlayATKGroundStepC", "PlayATKGroundStepD"];

    /// <summary>The swing sounds of air steps A to C and the plunge.</summary>
    public static readonly IReadOnlyList<string> PlayAirStep = ["PlayATKAirStepA", "PlayATKAirStepB", "PlayATKAirStepC", "PlayATKAirStepD"];
}
