using System.Globalization;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Services;

/// <summary>
/// The counted interstitial of a screen: every visit counts; at the threshold the counter starts again from 1 and
/// an interstitial shows when the installation's advert start date ("datefuture") lies before its first map visit
/// ("datenow"). Missing or unreadable dates skip the advert, never the count.
/// </summary>
public static class AdvertGate
{
    public const string DateFormat = "yyyyMMdd";

    /// <summary>Runs the gate of <paramref name="counter"/>; true when it showed an interstitial.</summary>
    public static bool Run(ISettingsStore settings, IAdverts adverts, IntSetting counter, int threshold)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(adverts);
        ArgumentNullException.ThrowIfNull(counter);
        var n = counter.Get(settings);
        var shown = false;
        if (n >= threshold)
        {
            if (StartDatePassed(settings))
            {
                adverts.ShowInterstitial();
                shown = true;
            }
            n = 1;
        }
        else
        {
            n++;
        }
        counter.Set(settings, n);
        return shown;
    }

    private static bool StartDatePassed(ISettingsStore settings)
    {
        if (!SettingKeys.datefuture.IsSet(settings) || !SettingKeys.datenow.IsSet(settings))
        {
            return false;
        }
        return TryRead(SettingKeys.datefuture.Get(settings), out var future) && TryRead(SettingKeys.datenow.Get(settings), out var now) && future < now;
    }

    private static bool TryRead(string? text, out DateTime date) =>
        DateTime.TryParseExact(text?.Trim(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
