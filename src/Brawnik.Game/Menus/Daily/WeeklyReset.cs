using System.Globalization;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Daily;

/// <summary>
/// Clears the weekly rewards' claims once per calendar week (Monday to Sunday), the first time the rewards open in a
/// new week, whichever day that is. The Monday of the last week cleared is kept under one stored key; a clock set back
/// to an earlier week clears nothing.
/// </summary>
public static class WeeklyReset
{
    /// <summary>The Monday ("yyyyMMdd") of the week whose claims were last cleared.</summary>
    public static readonly StringSetting WeeklyRewardWeek = new("WeeklyRewardWeek");

    public static DateTime MondayOf(DateTime date) => date.Date.AddDays(-(NetworkDate.WeekdayNumber(date) - 1));

    /// <summary>True when the claims were cleared (the caller saves the rewards).</summary>
    public static bool Apply(RewardDbs rewards, ISettingsStore settings, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(settings);
        var monday = MondayOf(now);
        var stored = WeeklyRewardWeek.Get(settings);
        if (DateTime.TryParseExact(stored, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && monday <= last)
        {
            return false;
        }
        foreach (var record in rewards.RewardDbList ?? [])
        {
            if (record is not null)
            {
                record.Status = 0;
            }
        }
        WeeklyRewardWeek.Set(settings, monday.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        return true;
    }
}
