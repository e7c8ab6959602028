using Brawnik.Engine.Animation;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The ranged heroes' controllers: the common hero state machine (<see cref="HeroStateMachine.Hero"/>) with the
/// shot or cast calls keyed into the combo steps, and for the archer and the gunner an entrance that hands over
/// at its end.
/// </summary>
internal static class RangedStateMachine
{
    /// <summary>A call keyed into a state's clip at a time, with its int argument.</summary>
    public readonly record struct Call(string State, float Time, string Operation, int Index = 0);

    public static AnimatorController Hero(string name, SkeletonData data, HeroBeats beats, IEnumerable<Call> calls, string? handOver = null)
    {
        var c = HeroStateMachine.Hero(name, data, beats);
        foreach (var call in calls)
        {
            c.State(call.State).Clip.AddEvent(call.Time, call.Operation, call.Index);
        }
        if (handOver is not null)
        {
            var start = c.State(HeroStates.Start);
            start.Clip.AddEvent(start.Clip.Length, handOver);
            start.AddBehaviour<EntranceSkipBehavior>();
        }
        return c;
    }
}
