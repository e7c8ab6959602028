namespace Brawnik.Engine.Scheduling;

/// <summary>Waits a number of game seconds; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
