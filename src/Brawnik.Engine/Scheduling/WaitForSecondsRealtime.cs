namespace Brawnik.Engine.Scheduling;

/// <summary>Waits a number of unscaled seconds, for UI that runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
