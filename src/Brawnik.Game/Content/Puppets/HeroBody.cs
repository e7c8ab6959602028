

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The measures of a hero's skeleton in world units (feet at the origin, facing right): where the hip and the
/// shoulders sit and how long each limb is. The pose keys solve the legs from these, so feet stay on the ground.
/// </summary>
internal sealed record HeroBody
{
    /// <summary>Height of the ankle joint when the boot stands flat on the ground.</summary>
    public float AnkleHeight { get; init; } = 0.07f;

    public float Thigh { get; init; } = 0.42f;

    public float Shin { get; init; } = 0.40f;

    /// <summary>Half the distance between the two hip joints.</summary>
    public float HipJointX { get; init; } = 0.06f;

    /// <summary>Height of the hip bone: the legs straight down put the ankles at <see cref="AnkleHeight"/>.</summary>
    public float HipHeight => AnkleHeight + Thigh + Shin;

    /// <summary>The neck above the hip (the head bone).</summary>
    public float Neck { get; init; } = 0.6f;

    public float ShoulderX { get; init; } = 0.03f;

    public float ShoulderY { get; init; } = 0.53f;

    public float UpperArm { get; init; } = 0.28f;

    public float Forearm { get; init; } = 0.26f;
}
