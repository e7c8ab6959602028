using System.Globalization;

namespace Brawnik.Game.Data.State;

/// <summary>
/// The local date and time kept in the stored settings ("DatePower", "DateDaily", "DateLucky"), on the
/// 24-hour clock. Stamps of the older 12-hour form have the same shape and read on the 24-hour clock too;
/// elapsed time is never negative, and an empty or unreadable stamp measures nothing.
/// </summary>
public static class TimeStamp
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text?.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);

    /// <summary>
    /// Whole seconds from the stamp to <paramref name="now"/>, 0 when the stamp lies in the future (a clock set
    /// back); null when the stamp is empty or unreadable, in which case the caller stamps now and credits nothing.
    /// </summary>
    public static TimeSpan? Since(string? stamp, DateTime now)
    {
        if (!TryRead(stamp, out var then))
        {
            return null;
        }
        var elapsed = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)) - then;
        return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
    }
}
