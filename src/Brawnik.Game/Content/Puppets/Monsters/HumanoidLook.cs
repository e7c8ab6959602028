using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The proportions, dress, gear and attacks of one humanoid monster (skeleton units = world units, feet at 0).
/// Lengths are authored facing right; the puppet mirrors them to face left.
/// </summary>
internal sealed record HumanoidLook
{
    public required string Name { get; init; }

    /// <summary>Hip to ankle.</summary>
    public float Leg { get; init; } = 0.45f;

    public float LegThick { get; init; } = 0.17f;

    /// <summary>Length of a boot, heel to toe.</summary>
    public float Foot { get; init; } = 0.26f;

    public float FootHeight { get; init; } = 0.12f;

    /// <summary>Half the distance between the hips' joints.</summary>
    public float HipSpread { get; init; } = 0.09f;

    public float TorsoWidth { get; init; } = 0.5f;

    public float TorsoHeight { get; init; } = 0.5f;

    /// <summary>Forward lean of the torso in degrees (a hunch).</summary>
    public float Lean { get; init; }

    public float Arm { get; init; } = 0.42f;

    public float ArmThick { get; init; } = 0.15f;

    public float Hand { get; init; } = 0.085f;

    /// <summary>Radius of the head.</summary>
    public float Head { get; init; } = 0.27f;

    public float Neck { get; init; } = 0.02f;

    public HeadKind HeadKind { get; init; } = HeadKind.Goblin;

    public BodyKind Body { get; init; } = BodyKind.Vest;

    public BackKind Back { get; init; } = BackKind.None;

    public WeaponKind Weapon { get; init; } = WeaponKind.Club;

    public WeaponKind Offhand { get; init; } = WeaponKind.None;

    /// <summary>Multiplies the weapon's dimensions.</summary>
    public float WeaponSize { get; init; } = 1f;

    public Color Skin { get; init; } = Color.FromHex("#7dbb4e");

    public Color Cloth { get; init; } = Color.FromHex("#8a5a34");

    public Color Trim { get; init; } = Color.FromHex("#c9a24a");

    public Color Metal { get; init; } = Color.FromHex("#a7b1c2");

    public Color Eye { get; init; } = Color.FromHex("#ffe066");

    /// <summary>The moves of "atk_1", "atk_2" and "atk_3".</summary>
    public required AttackMove[] Moves { get; init; }

    /// <summary>The heavy strikes shake the camera.</summary>
    public bool Heavy { get; init; }

    /// <summary>Multiplies the length of every motion: above 1 is slower and weightier.</summary>
    public float Tempo { get; init; } = 1f;

    /// <summary>World units per second at which it walks, to time the stride so the feet do not slide.</summary>
    public float WalkSpeed { get; init; } = 2f;

    public AppearKind Appear { get; init; } = AppearKind.Drop;

    /// <summary>A robe hides the legs and glides over the ground.</summary>
    public bool Floats { get; init; }

    /// <summary>Flies a little above the ground on flapping wings.</summary>
    public bool Hovers { get; init; }

    public float Line { get; init; } = 0.035f;

    /// <summary>Standing height of the top of the head (headgear included), for the HP bar and the body box.</summary>
    public float HeadTop => HipHeight + TorsoHeight * MathF.Cos(Lean * MathF.PI / 180f) + Neck + Head * HeadgearFactor;

    public float HipHeight => Leg + FootHeight * 0.55f + (Hovers ? 0.35f : 0f);

    private float HeadgearFactor => HeadKind switch
    {
        HeadKind.WitchHat => 3.4f,
        HeadKind.Warlord or HeadKind.KnightHelm => 2.35f,
        HeadKind.Hood or HeadKind.ReaperHood or HeadKind.AssassinHood => 2.1f,
        HeadKind.GuardHelm or HeadKind.KettleHelm => 2.1f,
        _ => 1.9f,
    };
}
