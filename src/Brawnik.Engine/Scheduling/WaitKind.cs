namespace Brawnik.Engine;

internal enum WaitKind
{
    Frame,
    Seconds,
    RealtimeSeconds,
    FixedStep,
    EndOfFrame,
    Other,
    Condition,
}
