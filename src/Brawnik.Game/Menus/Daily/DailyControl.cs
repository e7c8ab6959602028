using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus.Daily;

/// <summary>
/// The gift calendar: eight days of fixed gifts, one claimable at a time. The next day opens on the first main menu
/// visit 24 hours after a claim; missed days are never skipped, and after the eighth the calendar is finished.
/// </summary>
public sealed class DailyControl : Component
{
    public GameObject[] Daily_Disable_Image_Day = [];
    public GameObject[] Days = [];
    public player? Player;
    public float countdownTime = 180f;

    /// <summary>A "claimed" mark per day, shown for the days already claimed; optional.</summary>
    public GameObject[] ClaimedMarks = [];

    /// <summary>The screen whose first focus goes to the open day's button; optional.</summary>
    public MenuScreen? Screen;

    /// <summary>The day that can be claimed now; 0 when none.</summary>
    public int OpenDay { get; private set; }

    protected override void Awake()
    {
        Player ??= GetComponent<player>();
        Player?.Load();
        var settings = Game.Services.Settings;
        var open = GiftCalendar.Claimable(SettingKeys.IndexDayGift.Get(settings), SettingKeys.CheckDaNhanGiftDay.Get(settings));
        ShowGiftByDay(open == 0 ? GiftCalendar.Days + 1 : open);
        if (Screen is not null && open > 0 && Days[open - 1].GetComponentInChildren<Button>() is { } claim)
        {
            Screen.DefaultFocus = claim;
        }
    }

    public void ShowGiftByDay(int indexDay)
    {
        OpenDay = indexDay is >= 1 and <= GiftCalendar.Days ? indexDay : 0;
        for (var k = 1; k <= Days.Length; k++)
        {
            var open = k == indexDay;
            if (k <= Daily_Disable_Image_Day.Length)
            {
                Daily_Disable_Image_Day[k - 1].SetActive(!open);
            }
            if (Days[k - 1].GetComponentInChildren<Button>() is { } button)
            {
                button.Interactable = open;
            }
        }
        var claimed = SettingKeys.CheckDaNhanGiftDay.Get(Game.Services.Settings);
        for (var k = 1; k <= ClaimedMarks.Length; k++)
        {
            ClaimedMarks[k - 1].SetActive(k <= claimed);
        }
    }

    /// <summary>Claims day <paramref name="indexDay"/>; a day that is not the open one gives nothing.</summary>
    public void PressGetGiftByDay(int indexDay)
    {
        if (indexDay != OpenDay || Player is null)
        {
            return;
        }
        HouseAdverts.Of(Game).ShowInterstitial();
        GiftCalendar.Grant(Player.Player, indexDay);
        Player.Save();
        var settings = Game.Services.Settings;
        SettingKeys.CheckDaNhanGiftDay.Set(settings, indexDay);
        SettingKeys.IndexDayGift.Set(settings, indexDay);
        SettingKeys.DateDaily.Set(settings, TimeStamp.Write(Game.Services.Clock.Now));
        ShowGiftByDay(GiftCalendar.Days + 1);
    }

    public void actionBack_MenuGame() => Navigation.LoadSingle(Game, SceneNames.MainMenu);
}
