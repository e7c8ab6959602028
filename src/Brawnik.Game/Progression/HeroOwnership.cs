using Brawnik.Engine.Services;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Progression;

/// <summary>
/// The one answer to "does the player own this hero class": the sword hero and the shield hero always, the archer,
/// gunner and mage once their purchase key is 1, whoever set it (the class screen, the temple, the title's archer).
/// </summary>
public static class HeroOwnership
{
    public const int PriceHeroCung = 399;
    public const int PriceHeroSung = 50;
    public const int PriceHeroPhep = 100;
    public const int PriceOther = 200;
    public const int RepeatTrialGems = 5;
    public const int TrialEnergy = 5;

    public static IntSetting? PurchaseKey(int heroId) => heroId switch
    {
        2 => SettingKeys.IsBuySuccessCung,
        4 => SettingKeys.IsBuySuccessSung,
        5 => SettingKeys.IsBuySuccessPhep,
        _ => null,
    };

    public static IntSetting? TrialKey(int heroId) => heroId switch
    {
        2 => SettingKeys.IsTryCung,
        4 => SettingKeys.IsTrySung,
        5 => SettingKeys.IsTryPhep,
        _ => null,
    };

    public static bool IsOwned(int heroId, ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (heroId is 1 or 3)
        {
            return true;
        }
        return PurchaseKey(heroId) is { } key && key.Get(settings) == 1;
    }

    public static void MarkOwned(int heroId, ISettingsStore settings) => PurchaseKey(heroId)?.Set(settings, 1);

    public static int Price(int heroId) => heroId switch
    {
        2 => PriceHeroCung,
        4 => PriceHeroSung,
        5 => PriceHeroPhep,
        _ => PriceOther,
    };

    public static bool WasTried(int heroId, ISettingsStore settings) => TrialKey(heroId) is { } key && key.Get(settings) == 1;

    /// <summary>Gems a trial costs: the first one is free, every later one costs a little.</summary>
    public static int TrialGems(int heroId, ISettingsStore settings) => WasTried(heroId, settings) ? RepeatTrialGems : 0;
}
