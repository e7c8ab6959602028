

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// One key pose of a humanoid puppet: each bone's rotation in degrees relative to its parent (0 along the parent's
/// x axis: arms at -90 hang down, at 0 point forward), the hip's offset from standing, and how far the back arm
/// reaches (1 full length; less draws the hand in, as when drawing a bow).
/// </summary>
internal readonly record struct Pose
{
    public float HipX { get; init; }

    public float HipY { get; init; }

    public float Hip { get; init; }

    public float Torso { get; init; }

    public float Head { get; init; }

    public float ArmFront { get; init; }

    public float ArmBack { get; init; }

    public float ArmBackReach { get; init; }

    public float Weapon { get; init; }

    public float Offhand { get; init; }

    public float LegFront { get; init; }

    public float LegBack { get; init; }

    public float FootFront { get; init; }

    public float FootBack { get; init; }

    /// <summary>The cape, quiver or wings.</summary>
    public float Back { get; init; }

    /// <summary>Swells the upper body (1 is its own size).</summary>
    public float Swell { get; init; }

    /// <summary>The whole body's width factor: 1 facing forward, -1 turned round (a spin passes through 0).</summary>
    public float Facing { get; init; }
}
