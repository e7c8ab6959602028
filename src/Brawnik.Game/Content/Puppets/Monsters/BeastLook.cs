/*
 * Holds the measurements, colours and timing knobs from which a four-legged monster is drawn and
 * animated, with defaults that give a wolf and two derived heights worked out on each read.
 */
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>The build of a four-legged monster: the wolf, or, with wings, horns and a longer neck, the wyrm.</summary>
internal sealed record BeastLook
{
    public required string Name { get; init; }

    public float BodyLength { get; init; } = 1.4f;

    public float BodyHeight { get; init; } = 0.5f;

    public float Leg { get; init; } = 0.5f;

    public float LegThick { get; init; } = 0.16f;

    public float Neck { get; init; } = 0.3f;

    /// <summary>Rise of the neck in degrees.</summary>
    public float NeckAngle { get; init; } = 35f;

    public float Head { get; init; } = 0.22f;

    public float Tail { get; init; } = 0.7f;

    public bool Dragon { get; init; }

    public Color Fur { get; init; } = Color.FromHex("#5d6478");

    public Color Belly { get; init; } = Color.FromHex("#9aa0b4");

    public Color Accent { get; init; } = Color.FromHex("#3a3f52");

    public Color Eye { get; init; } = Color.FromHex("#ff4a3a");

    /// <summary>
    /// Multiplies key times in the idle and attack clips, so 2 makes them take twice as long.
    /// </summary>
    public float Tempo { get; init; } = 1f;

    public float WalkSpeed { get; init; } = 4f;

    public float Line { get; init; } = 0.035f;

    public bool Heavy { get; init; }

    public float HipHeight => Leg + 0.06f;

    /// <summary>
    /// Adds the neck's vertical reach and a multiple of the head size to a point above the hips;
    /// the defaults give 0.56 + 0.2 + 0.17 + 0.42, about 1.35.
    /// </summary>
    public float HeadTop => HipHeight + BodyHeight * 0.4f + Neck * MathF.Sin(NeckAngle * MathF.PI / 180f) + Head * (Dragon ? 2.2f : 1.9f);
}
