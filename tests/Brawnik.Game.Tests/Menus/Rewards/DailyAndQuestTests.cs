/*
 * Covers the three reward popups: the gift calendar, the weekly rewards and the quests. Most tests
 * seed the wallet, settings and clock, open the popup through HubWorld, press its controls and
 * then read the wallet back from storage, so a payout counts only once it is saved. The weekday,
 * date-header and weekly-reset rules are called directly. Claims are often pressed twice, or for
 * the wrong entry, to show that a reward is paid once.
 */
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Daily;
using Brawnik.Game.Menus.Quests;

namespace Brawnik.Game.Tests.Menus.Rewards;

/// <summary>The gift calendar against the fake clock, the weekly rewards by weekday and their reset, and the quests.</summary>
public sealed class DailyAndQuestTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The main menu is loaded first because its startup is what moves the calendar to the next
    /// day; the popup then shows the result. Use the returned controller after each call, since the
    /// reload builds a new one.
    /// </summary>
    private DailyControl OpenDaily(string? now = null)
    {
        if (now is not null)
        {
            world.Host.Clock.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        }
        world.Host.Load(SceneNames.MainMenu);
        world.Open(SceneNames.Daily);
        return world.Game.FindObjectOfType<DailyControl>()!;
    }

    [Fact]
    public void Gift_days_open_one_at_a_time_24_hours_after_a_claim_and_never_skip()
    {
        // Coin and gem start at zero so that the later totals are exactly what the gifts paid.
        var wallet = world.Stored<player>();
        wallet.Player.Coin = 0;
        wallet.Player.Gem = 0;
        wallet.Save();
        var daily = OpenDaily();
        Assert.Equal(1, daily.OpenDay);
        // Day 2 is pressed while only day 1 is open and must pay nothing; the 250 coins come from
        // day 1 alone. An OpenDay of 0 means there is nothing to claim.
        daily.PressGetGiftByDay(2);
        daily.PressGetGiftByDay(1);
        Assert.Equal(250, world.Stored<player>().Player.Coin);
        Assert.Equal(0, daily.OpenDay);

        // The claim was made on the 5th at 09:00, so this is one minute short of 24 hours. The
        // next line sets the clock back before the claim, which opens nothing either.
        Assert.Equal(0, OpenDaily("2026-01-06 08:59:00").OpenDay);
        Assert.Equal(0, OpenDaily("2026-01-04 09:00:00").OpenDay);
        // A week later only day 2 opens: missed days are not skipped over, and the next one waits
        // until it is claimed.
        daily = OpenDaily("2026-01-12 10:00:00");
        Assert.Equal(2, daily.OpenDay);
        daily.PressGetGiftByDay(2);
        Assert.Equal(10, world.Stored<player>().Player.Gem);

        // Jumps to the last day with day 7 marked as claimed. Day 8 adds 100 gems to the 10
        // already held, and a month later the calendar has neither wrapped round nor opened again.
        SettingKeys.IndexDayGift.Set(world.Settings, 8);
        SettingKeys.CheckDaNhanGiftDay.Set(world.Settings, 7);
        daily = OpenDaily("2026-01-13 10:00:00");
        daily.PressGetGiftByDay(8);
        Assert.Equal(110, world.Stored<player>().Player.Gem);
        Assert.Equal(0, OpenDaily("2026-02-13 10:00:00").OpenDay);
        Assert.Equal(8, SettingKeys.IndexDayGift.Get(world.Settings));
    }

    /// <summary>
    /// .NET's DayOfWeek counts Sunday as 0, so Sunday is the case that needs mapping to 7; 11
    /// January 2026 is one.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05", 1)]
    [InlineData("2026-01-10", 6)]
    [InlineData("2026-01-11", 7)]
    public void Weekdays_run_monday_1_to_sunday_7(string date, int number) =>
        Assert.Equal(number, NetworkDate.WeekdayNumber(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("Sun, 11 Jan 2026 12:00:00 GMT", true)]
    [InlineData(null, false)]
    [InlineData("2026-01-11T12:00:00Z", false)]
    public void The_date_header_is_read_only_in_its_one_form(string? header, bool read)
    {
        // Header names compare without regard to case, so the lower-case key written below is
        // found whichever casing the reader uses.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (header is not null)
        {
            headers["date"] = header;
        }
        var got = NetworkDate.Read(new HttpHeadResult(200, headers));
        Assert.Equal(read, got is not null);
        if (read)
        {
            // DateTime equality ignores the Kind, so the value is converted to UTC before
            // comparing; otherwise the machine's time zone could decide the result.
            Assert.Equal(new DateTime(2026, 1, 11, 12, 0, 0, DateTimeKind.Utc), got!.Value.ToUniversalTime());
        }
        // A request that gave no result at all reads as no date, the same as a missing or
        // malformed header.
        Assert.Null(NetworkDate.Read(null));
    }

    [Fact]
    public void The_weekly_claims_clear_once_per_week_whatever_day_the_rewards_open()
    {
        var rewards = new RewardDbs { RewardDbList = [.. Enumerable.Range(1, 7).Select(i => new RewardDb { IdReward = i, Status = 1 })] };
        var settings = world.Settings;
        // With no week stored yet, the first call clears the claims, although 7 January is a
        // Wednesday: the reset does not wait for a Monday.
        Assert.True(WeeklyReset.Apply(rewards, settings, new DateTime(2026, 1, 7)));
        Assert.All(rewards.RewardDbList!, r => Assert.Equal(0, r.Status));
        rewards.RewardDbList![0].Status = 1;
        // Sunday the 11th belongs to the week of Monday the 5th, so the claim stays. A clock set
        // back to 30 December falls in an earlier week and must not clear it either.
        Assert.False(WeeklyReset.Apply(rewards, settings, new DateTime(2026, 1, 11)));
        Assert.False(WeeklyReset.Apply(rewards, settings, new DateTime(2025, 12, 30)));
        Assert.Equal(1, rewards.RewardDbList[0].Status);
        // Wednesday the 14th starts a new week for the rule, which stores that week's Monday,
        // 20260112, as its key.
        Assert.True(WeeklyReset.Apply(rewards, settings, new DateTime(2026, 1, 14)));
        Assert.Equal("20260112", WeeklyReset.WeeklyRewardWeek.Get(settings));
    }

    /// <summary>
    /// The local clock says Tuesday, 2, while the server's header says Sunday, 7, so the number
    /// shows which source was used. In the null row no response is registered for the server.
    /// </summary>
    [Theory]
    [InlineData("Sun, 11 Jan 2026 12:00:00 GMT", 7)]
    [InlineData("garbled", 2)]
    [InlineData(null, 2)]
    public void The_weekly_rewards_take_the_weekday_of_the_time_server_and_the_local_clock_when_it_fails(string? header, int today)
    {
        const string server = "https://time.example.org/";
        // Attached before the popup opens, so that the address is already known when the rewards
        // start loading.
        world.Game.Attach(new Services.DeploymentSettings(new Dictionary<string, string> { [Services.DeploymentSettings.TimeServer] = server }));
        if (header is not null)
        {
            world.Host.System.Respond(server, 200, ("Date", header));
        }
        world.Host.Clock.Now = new DateTime(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);
        world.Open(SceneNames.dailyMenu);
        var load = world.Game.FindObjectOfType<ItemRewardLoad>()!;
        // The answer comes from a worker thread; on a busy machine it may take a while.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Frames keep running while the test waits, and the limit is measured in real time. If it
        // expires, the loop simply ends and the assertions below judge what was loaded.
        while (!load.Ready && waited.Elapsed < TimeSpan.FromSeconds(15))
        {
            world.Run(1);
            Thread.Sleep(5);
        }
        world.Run();
        Assert.Equal(today, load.indexDay);
        // Single also demands that exactly one entry is claimable, and its reward id must equal
        // the weekday number.
        Assert.Equal(today, world.Game.FindObjectsOfType<ItemRewardControll>().Single(e => e.IsGetReward).Reward!.IdReward);
        // Holds in the fallback rows too: the server was asked before the local clock was used.
        Assert.Contains(server, world.Host.System.Requests);
    }

    [Fact]
    public void Todays_weekly_reward_pays_energy_once_however_many_entries_were_tapped()
    {
        // Kept for comparison, because the test does not set the starting energy itself.
        var before = world.Stored<player>().Player.Energy;
        world.Host.Clock.Now = new DateTime(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);
        world.Open(SceneNames.dailyMenu);
        world.Run(3);
        foreach (var entry in world.Game.FindObjectsOfType<ItemRewardControll>())
        {
            entry.ShowReward_Onclick();
        }
        // The loop above tapped each entry, so today's is tapped last to leave the panel on it: 6
        // January is a Tuesday, hence reward 2.
        world.Game.FindObjectsOfType<ItemRewardControll>().Single(e => e.IsGetReward).ShowReward_Onclick();
        var panel = world.Game.FindObjectOfType<ItemRewardShow>()!;
        Assert.Equal(2, panel.IdReward);
        // Invoking OnClick directly twice checks that a second claim pays nothing: the total rises
        // by 10, not 20, and the button ends up disabled.
        panel.GetReward!.OnClick.Invoke();
        panel.GetReward.OnClick.Invoke();
        Assert.Equal(before + 10, world.Stored<player>().Player.Energy);
        Assert.Equal("Received 10 Energy", world.Pc.stringNotify);
        Assert.False(panel.GetReward.Interactable);
    }

    /// <summary>
    /// Each row raises one counter and leaves the rest at zero, so a quest reading the wrong one
    /// would not be claimable. A score of 120 against 100 pays 10 gold, and 50 kills pay 100. At
    /// position 4, 99 kills fall short and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 120, 0, 0, 0, true, 10, 0)]
    [InlineData(1, 0, 50, 0, 0, true, 100, 0)]
    [InlineData(2, 0, 0, 1, 0, true, 0, 1)]
    [InlineData(3, 0, 0, 0, 1, true, 0, 1)]
    [InlineData(4, 0, 99, 0, 0, false, 0, 0)]
    public void Quests_read_the_battle_counters_and_pay_by_position_once(int position, int score, int monsters, int bosses, int deaths, bool claimable, int gold, int gems)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Score = score;
        wallet.Player.Coin = 0;
        wallet.Player.Gem = 0;
        wallet.Save();
        SettingKeys.CountMonsterDie.Set(world.Settings, monsters);
        SettingKeys.CountBOSSDie.Set(world.Settings, bosses);
        SettingKeys.PlayerDie.Set(world.Settings, deaths);
        world.Open(SceneNames.Quest);
        var row = world.Game.FindObjectsOfType<QuestItemControll>().Single(r => r.idQuest == position);
        Assert.Equal(claimable, row.Claimable);
        if (position == 0)
        {
            // The text shows the real score beyond the goal, while the bar stops at full.
            Assert.Equal("120/100", row.Value!.Text);
            Assert.Equal(1f, row.Process!.FillAmount);
        }
        // The second press goes to the same row object, and the totals below must still show a
        // single payment.
        row.Reward_OnClick();
        row.Reward_OnClick();
        world.Run();
        var after = world.Stored<player>().Player;
        Assert.Equal((gold, gems), (after.Coin, after.Gem));
        // A claim rebuilds the list, and rows already destroyed can still turn up in the search,
        // so they are filtered out before Single.
        var rebuilt = world.Game.FindObjectsOfType<QuestItemControll>().Single(r => r.idQuest == position && !r.IsDestroyed);
        Assert.False(rebuilt.Claimable);
        if (claimable)
        {
            Assert.Equal(7, world.Pc.indexNotify);
            // A row's idQuest is the zero-based position in QuestList, which is why it can serve
            // as the index here.
            Assert.Equal(1, world.Stored<quest>().Quest.QuestList![position].Rewarded);
        }
    }
}
