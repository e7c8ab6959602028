/*
 * Tells the scheduler which pass or test resumes a waiting coroutine.
 */
namespace Brawnik.Engine.Scheduling;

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
