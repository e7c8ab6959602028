using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus.Daily;

/// <summary>
/// The date of the weekly rewards from the Date header of the configured https time server, asked off the main
/// thread with a short time-out so the screen never freezes; null (use the local clock) on any failure.
/// </summary>
public static class NetworkDate
{
    public const string HeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>Starts the request; a finished task with null when no https server is configured.</summary>
    public static Task<DateTime?> Ask(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var server = DeploymentSettings.Of(game).Address(DeploymentSettings.TimeServer);
        if (server is null || !server.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return Task.FromResult<DateTime?>(null);
        }
        var system = game.Services.System;
        return Task.Run(() => Read(system.Get(server, NetworkTime.Timeout)));
    }

    /// <summary>The local time a response's Date header gives; null for no response, a failed status, or no or another form of header.</summary>
    public static DateTime? Read(HttpHeadResult? answer)
    {
        if (answer is null || answer.StatusCode is < 200 or >= 400 || !answer.Headers.TryGetValue("Date", out var date)
            || !DateTime.TryParseExact(date?.Trim(), HeaderFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
        {
            return null;
        }
        return utc.ToLocalTime();
    }

    /// <summary>Monday 1 ... Sunday 7.</summary>
    public static int WeekdayNumber(DateTime date) => date.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)date.DayOfWeek;
}
