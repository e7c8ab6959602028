/*
 * Settles time-based rewards in Awake and then serves the menu's buttons. Awake loads the wallet
 * and quests first, since the quest badge, the power gain and the labels all work on them. Power,
 * gift and spin each compare a stored time stamp with one shared reading of the clock and keep
 * their progress in the settings. The button methods mostly open popups through Navigation; the
 * shop ones first store which panel is wanted.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus;

/// <summary>
/// The main menu. Each time it loads it settles what the passing of real time has earned since the last visit: the
/// counted interstitial, power regained, the next day of the gift calendar, the lucky spin's new day and the
/// badges of the gift and quest buttons; then it shows the wallet. Its buttons open the other screens.
/// </summary>
public sealed class ControlUIMainMenu : Component
{
    public const int AdvertThreshold = 5;
    public const int FullPower = 100;

    public string? linkToStore;
    public Label? TextCoin;
    public Label? TextGem;
    public Label? TextPower;
    public GameObject? GiftBadge;
    public GameObject? QuestBadge;
    public GameObject? PanelSaveGame;
    public GameObject? PanelNewsGame;
    public GameObject? PanelLinkGame;
    public player? MyPlayer;
    public quest? QuestDb;

    /// <summary>
    /// Holds the badge's state even when no GiftBadge object is assigned.
    /// </summary>
    public bool GiftBadgeOn { get; private set; }

    public bool QuestBadgeOn { get; private set; }

    public void actionPlayMenu() => Navigation.OpenPopup(Game, SceneNames.MapMenu);

    public void actionLibraryMenu() => Navigation.OpenPopup(Game, SceneNames.libraryMenu);

    public void actionUpgradeMenu() => Navigation.OpenPopup(Game, SceneNames.UpgradeMenu);

    public void actionBackMenu() => Navigation.LoadSingle(Game, SceneNames.MainMenu);

    public void actionBackMenuToSceneSelect() => Navigation.LoadSingle(Game, SceneNames.MainMenu);

    public void actionShopMenuGame() => Shop(1);

    public void actionBuyMoreGoldShop() => Shop(1);

    public void actionBuyMorePowerShop() => Shop(2);

    public void actionBuyMoreGemShop() => Shop(3);

    public void actionShowDailyMenu()
    {
        // Only the badge is cleared here; the gift settings stay as they are, and the next Awake
        // works the badge out from them again.
        SetGiftBadge(false);
        Navigation.OpenPopup(Game, SceneNames.dailyMenu);
    }

    public void actionShowQuest() => Navigation.OpenPopup(Game, SceneNames.questMenu);

    public void PressSkill() => Navigation.OpenPopup(Game, SceneNames.skillMenu);

    public void PressShowSpinWheel() => Navigation.OpenPopup(Game, SceneNames.SpinWheel);

    /// <summary>Settings opened from here return to nothing when closed: the menu stays underneath.</summary>
    public void PressShowSetting()
    {
        MenuStack.Of(Game).SettingsReturn = "";
        Navigation.OpenPopup(Game, SceneNames.settingMenu);
    }

    public void actionShowNewsGame() => PanelNewsGame?.SetActive(true);

    public void actionCloseNewsGame() => PanelNewsGame?.SetActive(false);

    public void actionShowLinkGame() => PanelLinkGame?.SetActive(true);

    public void PressBackLinkGame() => PanelLinkGame?.SetActive(false);

    public void PressDowloadNowLinkGame()
    {
        // With no link the panel still closes, but nothing is opened.
        if (linkToStore is not null)
        {
            Game.Services.System.OpenUrl(linkToStore);
        }
        PanelLinkGame?.SetActive(false);
    }

    public void PressShowPanelSaveGame() => PanelSaveGame?.SetActive(true);

    public void SelectCharacter(int index)
    {
    }

    /// <summary>Whether quest <paramref name="IdQuest"/> can be claimed: its goal is met and it was not rewarded yet.</summary>
    public static bool CheckIsGetQuest(QuestDbs quests, PlayerDb wallet, ISettingsStore settings, int IdQuest)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(wallet);
        ArgumentNullException.ThrowIfNull(settings);
        var list = quests.QuestList;
        // Ids count from 1 and are list positions: id 3 reads list[2]. An id outside the list, or
        // an empty slot, cannot be claimed.
        if (list is null || IdQuest < 1 || IdQuest > list.Count || list[IdQuest - 1] is not { } record)
        {
            return false;
        }
        // Quests 2 and 5 share this counter: 60 monsters meet quest 2 but not quest 5.
        var monsters = SettingKeys.CountMonsterDie.Get(settings);
        var met = IdQuest switch
        {
            1 => wallet.Score >= 100,
            2 => monsters >= 50,
            3 => SettingKeys.CountBOSSDie.Get(settings) > 0,
            4 => SettingKeys.PlayerDie.Get(settings) > 0,
            5 => monsters >= 100,
            _ => false,
        };
        return met && record.Rewarded == 0;
    }

    protected override void Awake()
    {
        // The time scale is shared by the whole game, so a value left by an earlier scene would
        // carry on into the menu.
        Game.Time.timeScale = 1f;
        // An address already set on the component wins over the deployment setting.
        linkToStore ??= DeploymentSettings.Of(Game).Address(DeploymentSettings.LinkToStore);
        MyPlayer ??= GetComponent<player>();
        QuestDb ??= GetComponent<quest>();
        MyPlayer?.Load();
        QuestDb?.Load();
        var settings = Game.Services.Settings;
        var now = Game.Services.Clock.Now;

        AdvertGate.Run(settings, HouseAdverts.Of(Game), SettingKeys.CountAdmodMainMenu, AdvertThreshold);

        // Without a store a blank record stands in, so the labels still get text; nothing is
        // saved, because saving goes through MyPlayer.
        var wallet = MyPlayer?.Player ?? new PlayerDb();
        var quests = QuestDb?.Quest ?? new QuestDbs();
        // The check looks the record up again by IdQuest, so the badge is right only while ids
        // match list positions.
        QuestBadgeOn = quests.QuestList?.Any(q => q is not null && CheckIsGetQuest(quests, wallet, settings, q.IdQuest)) == true;
        QuestBadge?.SetActive(QuestBadgeOn);

        // This must run before the labels are written, or TextPower would show the power from
        // before the gain.
        SettlePower(wallet, settings, now);
        SettleGift(settings, now);
        SettleSpin(settings, now);

        var invariant = CultureInfo.InvariantCulture;
        if (TextCoin is not null)
        {
            TextCoin.Text = wallet.Coin.ToString("N0", invariant);
        }
        if (TextGem is not null)
        {
            TextGem.Text = wallet.Gem.ToString("N0", invariant);
        }
        if (TextPower is not null)
        {
            TextPower.Text = wallet.Power.ToString(invariant) + "/100";
        }
        SettingKeys.IsBuyNotGem.Set(settings, 0);
    }

    private void SettlePower(PlayerDb wallet, ISettingsStore settings, DateTime now)
    {
        var stamp = SettingKeys.DatePower.Get(settings);
        // An empty stamp, as on a first visit, gives nothing, and neither does a clock that has
        // been set back.
        if (stamp.Length > 0 && wallet.Power < FullPower && TimeStamp.Since(stamp, now) is { } elapsed && elapsed.TotalSeconds > 0)
        {
            // One power for each whole minute: 150 seconds give 2.
            wallet.Power += (int)(elapsed.TotalSeconds / 60);
            MyPlayer?.Save();
        }
        // Written on every load, even when nothing was added, so the same minutes are not paid
        // twice and time spent at full power is not banked.
        SettingKeys.DatePower.Set(settings, TimeStamp.Write(now));
    }

    private void SettleGift(ISettingsStore settings, DateTime now)
    {
        var c = SettingKeys.IndexDayGift.Get(settings);
        var d = SettingKeys.CheckDaNhanGiftDay.Get(settings);
        SetGiftBadge(c == 1 && d == 0);
        var stamp = SettingKeys.DateDaily.Get(settings);
        // The day moves on only when both settings agree and 24 hours have passed. With both at 3
        // after 25 hours the index becomes 4; they now differ, so another load cannot advance it
        // until they match again. Day 7 moves to 8, which is out of range and ends the advance.
        if (c is >= 1 and <= 7 && stamp.Length > 0 && c == d && TimeStamp.Since(stamp, now) is { } elapsed && elapsed >= TimeSpan.FromHours(24))
        {
            SettingKeys.IndexDayGift.Set(settings, c + 1);
            SetGiftBadge(true);
        }
    }

    private static void SettleSpin(ISettingsStore settings, DateTime now)
    {
        var g = SettingKeys.IndexDayLucky.Get(settings);
        var h = SettingKeys.CheckDaNhanLuckyDay.Get(settings);
        var stamp = SettingKeys.DateLucky.Get(settings);
        // Same rule as the gift, but only from days 1 and 2, so the index stops at 3.
        if (g is 1 or 2 && stamp.Length > 0 && g == h && TimeStamp.Since(stamp, now) is { } elapsed && elapsed >= TimeSpan.FromHours(24))
        {
            // Set to 1 rather than added to, so spins do not pile up from day to day.
            SettingKeys.NumberQuayThuong.Set(settings, 1);
            SettingKeys.IndexDayLucky.Set(settings, g + 1);
        }
    }

    private void SetGiftBadge(bool on)
    {
        GiftBadgeOn = on;
        GiftBadge?.SetActive(on);
    }

    private void Shop(int panel)
    {
        // OpenPopup is given only the scene name, so the panel number travels through the settings
        // and is stored before the popup opens.
        SettingKeys.indexPanel.Set(Game.Services.Settings, panel);
        Navigation.OpenPopup(Game, SceneNames.shopMenu);
    }
}
