using System.Numerics;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// A whole-body key of a hero, as an animator thinks of it: the hip's offset, the lean of torso and head, where each
/// ankle is (world units from the feet origin; the legs are solved to reach it, knees forward) and how the foot is
/// tilted, the arm angles (degrees added to arms hanging down; elbows bend forward with positive values), the world
/// angle of each hand's weapon (0 forward, 90 up), and the swing of the cape and the head's tail. Poses are keyed
/// whole, so every animation states every bone at every key and nothing leaks from one animation into the next.
/// </summary>
internal sealed record HeroPose
{
    public float HipX { get; init; }

    public float HipY { get; init; }

    /// <summary>Turn of the whole body about the hip (flips, falls); the feet are then placed in the turned body's frame.</summary>
    public float Spin { get; init; }

    public float Torso { get; init; }

    public float Head { get; init; }

    public Vector2 FrontFoot { get; init; } = new(0.12f, 0.07f);

    public float FrontTilt { get; init; }

    public Vector2 BackFoot { get; init; } = new(-0.12f, 0.07f);

    public float BackTilt { get; init; }

    public float ArmFront { get; init; } = -90f;

    public float ForearmFront { get; init; } = -90f;

    public float ArmBack { get; init; } = -90f;

    public float ForearmBack { get; init; } = -90f;

    /// <summary>World degrees of the weapon in the front hand.</summary>
    public float Weapon { get; init; }

    /// <summary>World degrees of what the back hand holds.</summary>
    public float WeaponBack { get; init; }

    public float Cape { get; init; }

    public float CapeTip { get; init; }

    public float Tail { get; init; }

    /// <summary>Scale of the whole body about the feet (squash and stretch).</summary>
    public Vector2 Scale { get; init; } = Vector2.One;
}
