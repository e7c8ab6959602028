using System.Globalization;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Services;

/// <summary>
/// The date and time of the weekly rewards: the Date header of the configured https time server, asked with a
/// short time-out; the local clock when no server is configured, the server is not https, or anything fails.
/// </summary>
public static class NetworkTime
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public static DateTime Now(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var local = game.Services.Clock.Now;
        var server = DeploymentSettings.Of(game).Address(DeploymentSettings.TimeServer);
        if (server is null || !server.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return local;
        }
        var answer = game.Services.System.Get(server, Timeout);
        if (answer is null || answer.StatusCode is < 200 or >= 400 || !answer.Headers.TryGetValue("Date", out var date)
            || !DateTime.TryParseExact(date, "r", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
        {
            game.Log.Line($"Network time: no answer from {server}; the local clock is used.");
            return local;
        }
        return utc.ToLocalTime();
    }
}
