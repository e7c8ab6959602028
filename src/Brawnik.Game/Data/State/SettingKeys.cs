namespace Brawnik.Game.Data.State;

/// <summary>
/// Every key the game keeps in the stored settings, with its default. A key that was never written reads as
/// its default. The three time stamps hold <see cref="TimeStamp"/> text.
/// </summary>
public static class SettingKeys
{
    /// <summary>Time stamp of the last power regeneration.</summary>
    public static readonly StringSetting DatePower = new("DatePower");

    /// <summary>Play mode: 1 normal, 2 hard.</summary>
    public static readonly IntSetting ModePlay = new("ModePlay", 1);

    /// <summary>The hero's attack damage of the current battle; skills restore the hero's damage from it.</summary>
    public static readonly IntSetting damgeAttack = new("damgeAttack", 0);

    /// <summary>1: the archer class is owned.</summary>
    public static readonly IntSetting IsBuySuccessCung = new("IsBuySuccessCung", 0);

    /// <summary>1: the gunner class is owned.</summary>
    public static readonly IntSetting IsBuySuccessSung = new("IsBuySuccessSung", 0);

    /// <summary>1: the mage class is owned.</summary>
    public static readonly IntSetting IsBuySuccessPhep = new("IsBuySuccessPhep", 0);

    /// <summary>1: the free trial of the archer class is used up.</summary>
    public static readonly IntSetting IsTryCung = new("IsTryCung", 0);

    /// <summary>1: the free trial of the gunner class is used up.</summary>
    public static readonly IntSetting IsTrySung = new("IsTrySung", 0);

    /// <summary>1: the free trial of the mage class is used up.</summary>
    public static readonly IntSetting IsTryPhep = new("IsTryPhep", 0);

    /// <summary>1: the shop was opened from the hero class screen for lack of gems, so its back action returns there.</summary>
    public static readonly IntSetting IsBuyNotGem = new("IsBuyNotGem", 0);

    /// <summary>Shop panel shown when the shop opens: 1 gold, 2 power, 3 gems.</summary>
    public static readonly IntSetting indexPanel = new("indexPanel", 1);

    /// <summary>Chosen roster slot; -1 none.</summary>
    public static readonly IntSetting IndexChooseHero = new("IndexChooseHero", -1);

    /// <summary>Hero id preselected on the hero class screen; 0 none.</summary>
    public static readonly IntSetting MCCreateCharater = new("MCCreateCharater", 0);

    /// <summary>Roster tutorial stage 0, 1, 2.</summary>
    public static readonly IntSetting IsTutorialSelectGame = new("IsTutorialSelectGame", 0);

    /// <summary>1: the hero class screen tutorial is done.</summary>
    public static readonly IntSetting IsTutorialChooseGame = new("IsTutorialChooseGame", 0);

    /// <summary>1: the battle tutorial is done.</summary>
    public static readonly IntSetting IsTutorialGame = new("IsTutorialGame", 0);

    /// <summary>Day of the gift calendar that can be claimed next.</summary>
    public static readonly IntSetting IndexDayGift = new("IndexDayGift", 1);

    /// <summary>Last gift day claimed.</summary>
    public static readonly IntSetting CheckDaNhanGiftDay = new("CheckDaNhanGiftDay", 0);

    /// <summary>Time stamp of the last gift claim.</summary>
    public static readonly StringSetting DateDaily = new("DateDaily");

    /// <summary>Written by the progress reset only.</summary>
    public static readonly IntSetting IndexMinuteGift = new("IndexMinuteGift", 0);

    /// <summary>Written by the progress reset only.</summary>
    public static readonly IntSetting CheckDaNhanGiftMinute = new("CheckDaNhanGiftMinute", 0);

    /// <summary>Lucky spin day counter; 2 or more doubles the spin rewards.</summary>
    public static readonly IntSetting IndexDayLucky = new("IndexDayLucky", 1);

    /// <summary>Spin step of the day.</summary>
    public static readonly IntSetting NumberQuayThuong = new("NumberQuayThuong", 1);

    /// <summary>1: the day's spins are used up.</summary>
    public static readonly IntSetting CheckDaNhanLuckyDay = new("CheckDaNhanLuckyDay", 0);

    /// <summary>Time stamp of the day's last spin step.</summary>
    public static readonly StringSetting DateLucky = new("DateLucky");

    /// <summary>Monsters killed, counted up to 100.</summary>
    public static readonly IntSetting CountMonsterDie = new("CountMonsterDie", 0);

    /// <summary>Bosses killed, counted up to 1.</summary>
    public static readonly IntSetting CountBOSSDie = new("CountBOSSDie", 0);

    /// <summary>Hero deaths, counted up to 1.</summary>
    public static readonly IntSetting PlayerDie = new("PlayerDie", 0);

    /// <summary>Advert counter of the level result.</summary>
    public static readonly IntSetting CountAdmod = new("CountAdmod", 1);

    /// <summary>Advert counter of the main menu.</summary>
    public static readonly IntSetting CountAdmodMainMenu = new("CountAdmodMainMenu", 1);

    /// <summary>Advert counter of the older roster screen.</summary>
    public static readonly IntSetting CountAdmodSelectCharacter = new("CountAdmodSelectCharacter", 1);

    /// <summary>Advert counter of the hero class screen.</summary>
    public static readonly IntSetting CountAdmodChooseCharacter = new("CountAdmodChooseCharacter", 1);

    /// <summary>Advert start date, "yyyyMMdd"; absent until the map menu first opens, so read it only when set.</summary>
    public static readonly StringSetting datefuture = new("datefuture");

    /// <summary>Date of the first opening of the map menu, "yyyyMMdd"; read it only when set.</summary>
    public static readonly StringSetting datenow = new("datenow");

    /// <summary>1: the rating question after a level was answered.</summary>
    public static readonly IntSetting CheckRate = new("CheckRate", 0);

    /// <summary>1 after a rating star was pressed.</summary>
    public static readonly IntSetting alreadyRated = new("alreadyRated", 0);
}
