namespace Brawnik.Game.Progression;

/// <summary>
/// What the energy timer owes for the time the game was closed: the countdown periods that really passed since the
/// saved stamp, never more than the room left below the timer's maximum, and never anything for a clock set back.
/// </summary>
public static class EnergyCatchUp
{
    /// <param name="elapsedSeconds">seconds from the saved stamp to now (negative when the clock was set back)</param>
    /// <param name="savedLeft">seconds that were left on the countdown at the stamp</param>
    /// <param name="period">seconds of one countdown period</param>
    /// <param name="energy">energy held now</param>
    /// <param name="max">energy up to which the countdown runs</param>
    public static (int Added, int Left) Settle(double elapsedSeconds, int savedLeft, int period, int energy, int max)
    {
        if (period <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A countdown period must be above 0 seconds.");
        }
        var left = Math.Clamp(savedLeft, 0, period);
        if (left == 0)
        {
            left = period;
        }
        var elapsed = elapsedSeconds > 0 ? (long)elapsedSeconds : 0;
        if (elapsed < left)
        {
            return (0, (int)(left - elapsed));
        }
        var beyond = elapsed - left;
        var periods = 1 + beyond / period;
        var room = Math.Max(0, max - energy);
        var added = (int)Math.Min(periods, room);
        return (added, (int)(period - beyond % period));
    }
}
