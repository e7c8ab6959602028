namespace Brawnik.Game.Hero;

/// <summary>
/// A run of steps due at set times after it starts, stepped by its owner every frame instead of by a routine: the
/// heroes' volleys and repeats come every few seconds, and a routine is an object made each time. The times are
/// measured from the start, so frame rounding never adds up over the steps.
/// </summary>
public struct TimedSteps
{
    private float[]? dues;
    private float start;
    private int next;

    public readonly bool Running => dues is not null && next < dues.Length;

    /// <summary>Starts over with steps due <paramref name="stepDues"/> seconds after <paramref name="now"/> (ascending; kept, not copied).</summary>
    public void Start(float[] stepDues, float now)
    {
        dues = stepDues;
        start = now;
        next = 0;
    }

    public void Stop() => next = dues?.Length ?? 0;

    /// <summary>True once for each step come due by <paramref name="now"/>, in order; call until false.</summary>
    public bool Due(float now)
    {
        if (dues is null || next >= dues.Length || now - start < dues[next])
        {
            return false;
        }
        next++;
        return true;
    }

    /// <summary>Fills <paramref name="into"/> with the times of steps that each wait <paramref name="first"/> plus their own pause after the one before.</summary>
    public static float[] Cumulative(float[] into, float first, float[] pauses)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(pauses);
        var due = 0f;
        for (var i = 0; i < pauses.Length && i < into.Length; i++)
        {
            due += first + pauses[i];
            into[i] = due;
        }
        return into;
    }
}
