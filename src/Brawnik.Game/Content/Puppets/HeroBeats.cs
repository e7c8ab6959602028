

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// When things happen in a hero's animations, in seconds from the start of each: the foot falls of the run, the
/// swing and the contact of each combo step (ground steps A to D, air steps A to C and the plunge), the moment the
/// falling body meets the ground, and how much the finishing strikes add to the hero's damage while they play.
/// </summary>
internal sealed record HeroBeats
{
    public required float[] RunFootFalls { get; init; }

    public required float[] GroundSwing { get; init; }

    public required float[] GroundContact { get; init; }

    public required float[] AirSwing { get; init; }

    public required float[] AirContact { get; init; }

    public required float DieImpact { get; init; }

    public int FinisherDamage { get; init; } = 5;
}
