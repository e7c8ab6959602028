namespace Brawnik.Engine.Scheduling;

/// <summary>Waits until the next physics step has run.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
