using Brawnik.Engine.Services;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Level.Selection;

/// <summary>
/// Starting a level from its button: the power is settled from "DatePower" first, then the level's power and
/// energy are charged only when both are there; a refused start charges nothing.
/// </summary>
public static class LevelStart
{
    public const int PowerPerLevel = 10;
    public const int FullPower = 100;

    /// <summary>Power regenerated while below full: one point per whole minute since the stamp, plus one; the stamp is renewed.</summary>
    public static void SettlePower(PlayerDb wallet, ISettingsStore settings, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        ArgumentNullException.ThrowIfNull(settings);
        var stamp = SettingKeys.DatePower.Get(settings);
        if (stamp.Length > 0 && wallet.Power < FullPower && TimeStamp.Since(stamp, now) is { } elapsed)
        {
            wallet.Power += (int)(elapsed.TotalSeconds / 60) + 1;
        }
        SettingKeys.DatePower.Set(settings, TimeStamp.Write(now));
    }

    /// <summary>Settles the power and charges the level when the wallet holds its price; the caller saves the wallet either way.</summary>
    public static LevelStartResult Choose(PlayerDb wallet, ISettingsStore settings, DateTime now, int energyPrice)
    {
        SettlePower(wallet, settings, now);
        if (wallet.Power < PowerPerLevel)
        {
            return LevelStartResult.NeedPower;
        }
        if (wallet.Energy < energyPrice)
        {
            return LevelStartResult.NeedEnergy;
        }
        wallet.Power -= PowerPerLevel;
        wallet.Energy -= energyPrice;
        return LevelStartResult.Started;
    }

    /// <summary>A level button is usable up to one level beyond the highest won, and while the wallet holds its energy.</summary>
    public static bool IsOpen(int level, int energyPrice, int highestWon, int energy) => level <= highestWon + 1 && energyPrice <= energy;
}
