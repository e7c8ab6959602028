using Brawnik.Engine.Animation;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Hero;

/// <summary>What distinguishes one hero class's template from another's; the rest is common to every hero.</summary>
public sealed class HeroSetup
{
    public required int MyID { get; init; }

    /// <summary>The name the skeleton's drawn parts are cached under (one per class).</summary>
    public required string SkeletonName { get; init; }

    public required Func<SkeletonData> Data { get; init; }

    /// <summary>The hero's own state machine (a new one per hero object).</summary>
    public required AnimatorController Controller { get; init; }

    /// <summary>The skill controllers swapped in by skill 1, skill 2 and the dash; null where the skill swaps none.</summary>
    public AnimatorController? Skill1 { get; init; }

    public AnimatorController? Skill2 { get; init; }

    public AnimatorController? Dash { get; init; }

    /// <summary>The folder of the class's clips under "Sounds/Player/War/" (see HeroSounds).</summary>
    public required string SoundSet { get; init; }

    /// <summary>The icons of the two skill buttons (the dash, jump and attack icons are common).</summary>
    public ImagePainter? Skill1Icon { get; init; }

    public ImagePainter? Skill2Icon { get; init; }

    public int IndexMCSpeedMove { get; init; }

    public float JumpHeight { get; init; } = 11f;

    public int DamgeAttack { get; init; }

    public float Crist { get; init; } = 0.1f;

    public bool IsHeroKhien { get; init; }

    public bool IsHeroCung { get; init; }

    public bool IsHeroSung { get; init; }
}
