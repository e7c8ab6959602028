/*
 * Checks how CampingControl runs a level: the timer, the start delay, phases and their monsters,
 * boss warnings, and the ways a level ends. Most tests give a Battle their own level record, run
 * it for a set time and read the controller's public state. The times build on each other: the
 * hero is released about 2 s in, the timer and the first phase begin then, and the result pop-up
 * follows some 3 s after the end. Waits are therefore chosen to land just before or just after
 * such a point.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies;
using Brawnik.Game.Level;
using Brawnik.TestSupport;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class CampingControlTests
{
    /// <summary>A phase the camera never reaches keeps a level running without monsters.</summary>
    private const int Unreachable = 1_000_000;

    /// <summary>
    /// 59.9996 rounds up to a full minute, but 0.4 shows as zero. Hours are dropped: 3605 s is 60
    /// minutes and 5 seconds and shows 00:05.
    /// </summary>
    [Theory]
    [InlineData(185.0, "03:05")]
    [InlineData(100.0, "01:40")]
    [InlineData(59.9996, "01:00")]
    [InlineData(0.4, "00:00")]
    [InlineData(3605.0, "00:05")]
    public void The_timer_shows_minutes_and_seconds_of_the_time_left(double seconds, string shown) =>
        Assert.Equal(shown, CampingControl.FormatTime(seconds));

    [Fact]
    public void The_timer_runs_after_the_release_turns_red_at_100_seconds_and_stops_when_paused()
    {
        using var battle = new Battle(record: Battle.Record(185, (Unreachable, Unreachable, Unreachable + 700, null)));
        battle.Seconds(1f);
        var label = battle.Game.Find("txtTimeEnd")!.GetComponent<Label>()!;
        Assert.Equal("03:05", label.Text);
        // An animation speed of 0 means the hero is still held; by 2.5 s he is released and it is
        // 1.
        Assert.Equal(0f, battle.Hero!.myAnim!.speed);

        battle.Seconds(1.5f);
        Assert.Equal(1f, battle.Hero.myAnim.speed);
        battle.Seconds(84f);
        // 86.5 s have run but only about 84.5 are gone from the 185, because the timer waited for
        // the release. One more second takes it below 100, where the label turns red and its
        // animator starts.
        Assert.InRange(battle.Level.TimeEnd, 100.4, 100.6);
        Assert.False(label.GetComponent<Animator>()!.Enabled);
        battle.Seconds(1f);
        Assert.Equal("01:39", label.Text);
        Assert.True(label.GetComponent<Animator>()!.Enabled);
        Assert.Equal(new Engine.Rendering.Color(255, 0, 0, 255), label.Color);

        battle.Game.Time.timeScale = 0f;
        var left = battle.Level.TimeEnd;
        // Frames still run here, but with a time scale of 0 the time left must not change at all.
        battle.Seconds(5f);
        Assert.Equal(left, battle.Level.TimeEnd);
    }

    [Fact]
    public void While_the_shop_is_open_at_the_start_the_hero_stays_frozen_and_the_timer_waits()
    {
        using var battle = new Battle(record: Battle.Record(185, (Unreachable, Unreachable, Unreachable + 700, null)));
        // The shop is opened before the first frame, so it is there when the level starts. Five
        // seconds would be well past the usual release.
        battle.Game.Scenes.LoadSceneNow(shopControll.SceneName, additive: true);
        battle.Seconds(5f);
        Assert.Equal(185.0, battle.Level.TimeEnd);
        Assert.Equal(0f, battle.Hero!.myAnim!.speed);

        battle.Game.Scenes.UnloadScene(shopControll.SceneName);
        battle.Seconds(1f);
        Assert.True(battle.Level.update);
        Assert.True(battle.Level.TimeEnd < 185.0);
    }

    [Fact]
    public void A_level_of_empty_phases_is_won_once_every_phase_has_started_with_the_whole_seconds_left_as_bonus()
    {
        // One phase has no turn list and the other an empty one; both must count as cleared.
        using var battle = new Battle(record: Battle.Record(40, (0, 0, 700, null), (0, 0, 700, []) ));
        battle.Seconds(2.1f);
        Assert.True(battle.Level.endLevel);
        Assert.Equal(LevelOutcome.Won, battle.Level.Outcome);
        Assert.True(battle.State.resultStatic.win);
        // The cast cuts the fraction off, so 39.9 s left would give a bonus of 39.
        Assert.Equal((int)battle.Level.TimeEnd, battle.State.resultStatic.Bonus);
        Assert.Equal(0, battle.ResultsOpen);

        battle.Seconds(3.2f);
        Assert.Equal(1, battle.ResultsOpen);
        Assert.True(battle.Level.Settled);
        battle.Seconds(5f);
        Assert.Equal(1, battle.ResultsOpen);
    }

    [Fact]
    public void Time_running_out_loses_the_level_with_no_bonus_and_opens_the_result_once()
    {
        using var battle = new Battle(record: Battle.Record(3, (Unreachable, Unreachable, Unreachable + 700, null)));
        // About 2 s of waiting plus the 3 s on the timer end at 5 s, so the time has just run out.
        battle.Seconds(5.2f);
        Assert.Equal(LevelOutcome.Timeout, battle.Level.Outcome);
        Assert.False(battle.State.resultStatic.win);
        Assert.Equal(0, battle.State.resultStatic.Bonus);
        battle.Seconds(3.2f);
        Assert.Equal(1, battle.ResultsOpen);
        battle.Seconds(4f);
        Assert.Equal(1, battle.ResultsOpen);
    }

    [Fact]
    public void A_dead_hero_ends_the_level_at_once_and_a_later_time_out_neither_ends_it_again_nor_opens_a_second_result()
    {
        using var battle = new Battle(record: Battle.Record(8, (Unreachable, Unreachable, Unreachable + 700, null)));
        battle.Seconds(2.5f);
        battle.Hero!.TakeDamage(1_000_000, 0, null, false, null);
        battle.Seconds(0.5f);
        Assert.Equal(LevelOutcome.Lost, battle.Level.Outcome);
        var frozen = battle.Level.TimeEnd;
        // About 7.5 s were left when the hero died, so ten more seconds would run the timer out if
        // it were still counting.
        battle.Seconds(10f);
        Assert.Equal(frozen, battle.Level.TimeEnd);
        Assert.Equal(LevelOutcome.Lost, battle.Level.Outcome);
        Assert.Equal(1, battle.ResultsOpen);
        Assert.Equal(0, battle.State.resultStatic.Bonus);
    }

    [Fact]
    public void A_boss_turn_shows_the_warning_for_eight_seconds_then_waits_its_delay_before_the_boss_comes()
    {
        using var battle = new Battle(record: Battle.Record(300, (0, 0, 700, [Battle.Turn(16, 2000, 900f)])));
        // The warning comes up at about 2 s and goes at 10 s, and the delay of 2000 ms then brings
        // the boss at 12 s. The checks fall at 2.1, 9.9, 10.2, 12.0 and 12.3 s.
        battle.Seconds(2.1f);
        var warning = battle.Level.TextIsBoss!;
        Assert.True(warning.ActiveSelf);
        battle.Seconds(7.8f);
        Assert.True(warning.ActiveSelf);
        battle.Seconds(0.3f);
        Assert.False(warning.ActiveSelf);
        Assert.Empty(battle.Game.FindObjectsOfType<EnemyControll>());
        battle.Seconds(1.8f);
        Assert.Empty(battle.Game.FindObjectsOfType<EnemyControll>());
        battle.Seconds(0.3f);
        Assert.True(Assert.Single(battle.Game.FindObjectsOfType<EnemyControll>()).IsBoss);
        Assert.Equal("BossMusic", battle.Level.myAudio!.Clip!.Name);
    }

    [Fact]
    public void Every_turn_s_monster_is_built_when_the_level_starts_and_sleeps_until_its_turn()
    {
        using var battle = new Battle(record: Battle.Record(300, (0, 0, 700, [Battle.Turn(1, 0, 500f), Battle.Turn(2, 3000, 600f)])));
        battle.Seconds(0.1f);
        // AllObjects also lists inactive objects, while FindObjectsOfType finds only the active
        // ones, so the two together tell sleeping monsters from awake ones.
        var asleep = battle.Game.AllObjects.Where(o => o.GetComponent<EnemyControll>() is not null).ToList();
        Assert.Equal(2, asleep.Count);
        Assert.All(asleep, o => Assert.False(o.ActiveSelf));
        Assert.Empty(battle.Game.FindObjectsOfType<EnemyControll>());

        battle.Seconds(2.2f);
        var first = Assert.Single(battle.Game.FindObjectsOfType<EnemyControll>());
        // The monster must be the object built at the start, woken up and not made anew. The
        // tolerance on its position below leaves room for its first steps.
        Assert.Same(asleep[0], first.GameObject);
        Assert.Equal(500f * WorldUnits.PerPixel, first.Transform.Position.X, 0.3f);
        Assert.False(asleep[1].ActiveSelf);

        // This is 5.4 s in, just after the second turn's 3000 ms delay, counted from the phase
        // start at about 2 s.
        battle.Seconds(3.1f);
        Assert.Equal(2, battle.Game.FindObjectsOfType<EnemyControll>().Count);
        Assert.True(asleep[1].ActiveSelf);
    }

    [Fact]
    public void Monster_18_stands_at_its_record_position_in_world_units_every_other_monster_in_design_pixels()
    {
        using var battle = new Battle(record: Battle.Record(300, (0, 0, 700, [Battle.Turn(1, 0, 500f, 100f), Battle.Turn(18, 0, 5f, 1f)])));
        battle.Seconds(2.2f);
        var grunt = Assert.Single(battle.Game.FindObjectsOfType<EnemyControll>());
        Assert.Equal(1, grunt.m_nID);
        Assert.Equal(500f * WorldUnits.PerPixel, grunt.Transform.Position.X, 0.3f);

        // Monster 18 is a boss: it comes after its warning.
        battle.Seconds(8.1f);
        var boss = Assert.Single(battle.Game.FindObjectsOfType<EnemyControll>(), e => e.m_nID == 18);
        // The record's 5 is taken as it stands, whereas the first monster's 500 was multiplied by
        // WorldUnits.PerPixel.
        Assert.Equal(5f, boss.Transform.Position.X, 0.3f);
    }

    [Fact]
    public void A_phase_starts_when_the_camera_reaches_it_and_hands_over_once_the_previous_one_is_cleared()
    {
        using var battle = new Battle(record: Battle.Record(300, (0, 0, 700, null), (1800, 1415, 2500, [])));
        battle.Seconds(2.5f);
        // The first phase has no monsters and is cleared at once, so the camera may move on, but
        // the second phase waits until the view gets there.
        Assert.Equal(1, battle.Level.inPhase);
        var follow = battle.Game.Find("Main Camera")!.GetComponent<CameraFollow>()!;
        Assert.True(follow.nextPhase);
        Assert.False(battle.Level.endLevel);

        // The hero runs ahead; the view follows it to the next phase's start.
        var hero = battle.Level.HeroObject!;
        // Pushes the hero on by 0.1 a frame, or 6 units a second, for at most 8 s; the assert
        // after the loop tells whether the phase was reached or the time ran out.
        for (var i = 0; i < 60 * 8 && battle.Level.inPhase < 2; i++)
        {
            var p = hero.Transform.Position;
            hero.Transform.Position = p with { X = p.X + 0.1f };
            battle.Host.Run(1);
        }
        Assert.Equal(2, battle.Level.inPhase);
        // The new lock range comes from the phase's second and third numbers, 1415 and 2500, and
        // not from its start at 1800.
        Assert.Equal(1415 * WorldUnits.PerPixel, follow.StartLook, 3);
        Assert.Equal(2500 * WorldUnits.PerPixel, follow.EndLook, 3);
        Assert.True(follow.endLevel);
    }

    [Fact]
    public void A_level_without_a_record_says_so_and_goes_back_to_the_level_choice()
    {
        using var battle = new Battle(level: 999);
        battle.Seconds(0.1f);
        Assert.Contains("level 999 has no record", battle.Level.SetupProblem);
        Assert.True(battle.Level.SetupMessage!.ActiveSelf);
        // Without a record no hero is created, so code that uses HeroObject has to allow for null
        // here.
        Assert.Null(battle.Level.HeroObject);
        battle.Seconds(3f);
        Assert.True(battle.Game.Scenes.IsLoaded(CampingControl.LevelSelectScene));
    }

    /// <summary>
    /// Heroes 1 and 3 get no panel even with nothing bought; heroes 2, 4 and 5 get it only while
    /// unbought. The three settings share one value in each row, so the rows do not show which
    /// setting belongs to which hero.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(5, 1, false)]
    public void A_tried_hero_that_is_not_bought_ends_with_the_try_then_buy_panel(int hero, int bought, bool panel)
    {
        var settings = TestGame.New().Services.Settings;
        foreach (var key in new[] { SettingKeys.IsBuySuccessCung, SettingKeys.IsBuySuccessSung, SettingKeys.IsBuySuccessPhep })
        {
            key.Set(settings, bought);
        }
        Assert.Equal(panel, CampingControl.ShowsTryBuy(hero, settings));
    }
}
