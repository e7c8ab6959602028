/*
 * Exercises the catch-up work done when the main menu loads: power regained over time, the gift
 * calendar, the lucky spin, the advert counter and the badges. Each test first seeds settings or
 * the wallet, then calls Visit, which loads the scene and returns its controller. Results are read
 * both from the controller and from the stored data. The order matters, because the rules run
 * during the load and would miss anything seeded later.
 */
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Tests.Menus;

/// <summary>What the main menu settles each time it loads, with the clock at 2026-01-05 09:00 unless a case moves it.</summary>
public sealed class MainMenuStartupTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null argument leaves the wallet or the clock as it stands. The wallet is saved before the
    /// load because the menu reads the stored document, not this component.
    /// </summary>
    private ControlUIMainMenu Visit(int? power = null, string? now = null)
    {
        if (power is { } p)
        {
            var wallet = world.Stored<player>();
            wallet.Player.Power = p;
            wallet.Save();
        }
        if (now is not null)
        {
            world.Host.Clock.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        }
        world.Host.Load(SceneNames.MainMenu);
        return world.Game.FindObjectOfType<ControlUIMainMenu>()!;
    }

    /// <summary>
    /// Thirty minutes turn 95 into 125: fullness is tested before adding, and the sum is not cut
    /// back to 100. At 100 or above nothing is added. An empty, unreadable or future stamp adds
    /// nothing either, but is still replaced by the current time.
    /// </summary>
    [Theory]
    [InlineData("", 95, 95)]
    [InlineData("2026-01-05 08:30:00", 95, 125)]
    [InlineData("2026-01-05 07:00:00", 100, 100)]
    [InlineData("2026-01-05 10:00:00", 50, 50)]
    [InlineData("not a stamp", 50, 50)]
    [InlineData("2026-01-05 08:30:00", 150, 150)]
    public void Power_comes_back_a_point_a_minute_below_full_and_the_stamp_always_moves_to_now(string stamp, int power, int after)
    {
        SettingKeys.DatePower.Set(world.Settings, stamp);
        var menu = Visit(power);

        Assert.Equal(after, world.Stored<player>().Player.Power);
        Assert.Equal($"{after}/100", menu.TextPower!.Text);
        Assert.Equal("2026-01-05 09:00:00", SettingKeys.DatePower.Get(world.Settings));
    }

    /// <summary>
    /// The wait is a full 24 hours, not a change of date: 23 hours keeps day 1, exactly 24 opens
    /// day 2, and 13:00 to 01:00 across midnight does nothing. Day 8 is the last and stays put.
    /// With day 3 open and 2 the last one claimed, four days pass without an advance or a badge.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "", "2026-01-05 09:00:00", 1, true)]
    [InlineData(1, 1, "2026-01-04 09:00:00", "2026-01-05 08:00:00", 1, false)]
    [InlineData(1, 1, "2026-01-04 09:00:00", "2026-01-05 09:00:00", 2, true)]
    [InlineData(8, 8, "2026-01-01 09:00:00", "2026-01-05 09:00:00", 8, false)]
    [InlineData(3, 3, "2026-01-04 13:00:00", "2026-01-05 01:00:00", 3, false)]
    [InlineData(3, 2, "2026-01-01 09:00:00", "2026-01-05 09:00:00", 3, false)]
    public void The_gift_calendar_opens_the_next_day_24_hours_after_a_claim(int day, int claimed, string stamp, string now, int dayAfter, bool badge)
    {
        SettingKeys.IndexDayGift.Set(world.Settings, day);
        SettingKeys.CheckDaNhanGiftDay.Set(world.Settings, claimed);
        SettingKeys.DateDaily.Set(world.Settings, stamp);

        var menu = Visit(now: now);

        Assert.Equal(dayAfter, SettingKeys.IndexDayGift.Get(world.Settings));
        Assert.Equal(badge, menu.GiftBadgeOn);
        Assert.Equal(badge, menu.GiftBadge!.ActiveSelf);
    }

    /// <summary>
    /// A new day needs the used-up mark to equal the current day and a readable stamp at least 24
    /// hours old. Day 2 with mark 1 therefore stays as it is after four days, and so does an empty
    /// stamp.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "2026-01-04 09:00:00", 1, 2)]
    [InlineData(1, 1, "2026-01-04 10:00:00", 6, 1)]
    [InlineData(2, 1, "2026-01-01 09:00:00", 6, 2)]
    [InlineData(2, 2, "2026-01-04 09:00:00", 1, 3)]
    [InlineData(1, 1, "", 6, 1)]
    public void The_lucky_spin_starts_a_new_double_day_24_hours_after_the_days_spins_are_used(int day, int usedUp, string stamp, int stepAfter, int dayAfter)
    {
        SettingKeys.IndexDayLucky.Set(world.Settings, day);
        SettingKeys.CheckDaNhanLuckyDay.Set(world.Settings, usedUp);
        SettingKeys.DateLucky.Set(world.Settings, stamp);
        // Starts from 6 so that a return to step 1 can be told apart from a step left alone.
        SettingKeys.NumberQuayThuong.Set(world.Settings, 6);

        Visit();

        Assert.Equal(stepAfter, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.Equal(dayAfter, SettingKeys.IndexDayLucky.Get(world.Settings));
    }

    [Fact]
    public void Every_visit_counts_for_the_advert_gate_the_quest_badge_follows_the_score_and_the_gem_flag_is_cleared()
    {
        // Raised beforehand so that the 0 read after the visit proves the menu cleared it. The
        // score of 100 just reaches the first quest's goal, which lights the quest badge.
        SettingKeys.IsBuyNotGem.Set(world.Settings, 1);
        var wallet = world.Stored<player>();
        wallet.Player.Score = 100;
        wallet.Save();

        var menu = Visit();

        Assert.Equal(2, SettingKeys.CountAdmodMainMenu.Get(world.Settings));
        Assert.True(menu.QuestBadgeOn);
        Assert.Equal(0, SettingKeys.IsBuyNotGem.Get(world.Settings));
        Assert.Equal("100", menu.TextCoin!.Text);
    }
}
