namespace Brawnik.Engine.Scheduling;

/// <summary>Waits, checking once a frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
