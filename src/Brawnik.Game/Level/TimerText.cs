using System.Globalization;

namespace Brawnik.Game.Level;

/// <summary>The timer's "mm:ss" texts, made once each, so the label changes without allocating every second.</summary>
public static class TimerText
{
    private static readonly string?[] Made = new string?[60 * 60];

    /// <summary>Minutes and seconds parts of a time span, each as at least two digits; a negative time shows its parts too.</summary>
    public static string Of(int minutes, int seconds)
    {
        if (minutes is >= 0 and < 60 && seconds is >= 0 and < 60)
        {
            var i = minutes * 60 + seconds;
            return Made[i] ??= Compose(minutes, seconds);
        }
        return Compose(minutes, seconds);
    }

    /// <summary>Makes the texts of every second up to <paramref name="seconds"/> now, so a level's clock shows them without making strings.</summary>
    public static void Prepare(double seconds)
    {
        var last = Math.Clamp((int)Math.Ceiling(seconds), 0, Made.Length - 1);
        for (var i = 0; i <= last; i++)
        {
            Made[i] ??= Compose(i / 60, i % 60);
        }
    }

    private static string Compose(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
