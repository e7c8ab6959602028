/*
 * Checks the prize wheel first through the plain arithmetic of SpinRules and then through the
 * Spins pop-up in a headless HubWorld. Open stores the day's step, the day index and the wallet,
 * opens the pop-up and fixes the draw. The tests then press spin, run the frames of the turn, call
 * Claim where needed, and read the outcome from the settings and the stored wallet.
 */
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Spin;

namespace Brawnik.Game.Tests.Menus.Rewards;

/// <summary>The wheel's odds and rest angles, and the day's spins on the real pop-up with a fixed draw.</summary>
public sealed class SpinTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// and Dispose ends it.
    /// </summary>
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 4)]
    [InlineData(19, 4)]
    [InlineData(20, 1)]
    [InlineData(64, 3)]
    [InlineData(65, 7)]
    [InlineData(98, 0)]
    [InlineData(99, 6)]
    public void A_draw_lands_on_its_sector(int r, int sector) => Assert.Equal(sector, SpinRules.SectorFor(r).Number);

    [Fact]
    public void The_wheel_rests_at_minus_23_plus_45n_after_any_chain_of_spins()
    {
        // The angle is summed over the whole chain without a reset, so an error in one turn also
        // shows in the later ones. The repeated 3 covers a spin that lands where the wheel already
        // rests.
        var angle = 0f;
        var old = 0;
        var first = true;
        foreach (var n in new[] { 3, 3, 0, 7, 6, 1, 2, 4, 5 })
        {
            angle += SpinRules.Turn(first, old, n);
            first = false;
            old = n;
            Assert.Equal(SpinRules.RestAngle(n), SpinRules.Normalise(angle), 2);
        }
        Assert.Equal(SpinRules.Normalise(-23f - 45f * 5), SpinRules.RestAngle(5), 3);
    }

    /// <summary>
    /// Step, day index and wallet are stored before the scene opens, because the pop-up takes its
    /// price text from them. Draw can be replaced afterwards, since the tests press spin only once
    /// Open has returned.
    /// </summary>
    private Spins Open(int step, int indexDay, int coin, int r)
    {
        SettingKeys.NumberQuayThuong.Set(world.Settings, step);
        SettingKeys.IndexDayLucky.Set(world.Settings, indexDay);
        var wallet = world.Stored<player>();
        wallet.Player.Coin = coin;
        wallet.Player.Gem = 0;
        wallet.Save();
        world.Open(SceneNames.SpinWheel);
        var spins = world.Game.FindObjectOfType<Spins>()!;
        spins.Draw = () => r;
        return spins;
    }

    [Fact]
    public void The_free_spin_turns_ten_seconds_onto_the_drawn_sector_then_grants_and_claims()
    {
        var spins = Open(1, 1, 0, 25);
        Assert.Equal("Free", spins.Spin_price_text!.Text);
        spins.spin();
        // After 60 frames the wheel is still turning; 600 more make 11 seconds at 60 frames a
        // second, past the ten-second turn.
        world.Run(60);
        Assert.True(spins.IsTurning);
        Assert.False(spins.closebtn!.Interactable);
        world.Host.Run(600);
        Assert.False(spins.IsTurning);
        Assert.Equal(SpinRules.RestAngle(1), SpinRules.Normalise(spins.WheelAngle), 1);
        // The gold is already in the wallet before Claim, which only then moves the day from step
        // 1 to step 2.
        Assert.Equal(100, world.Stored<player>().Player.Coin);
        Assert.Equal("Check it out! You've received +100 Gold ", spins.quantity!.Text);
        Assert.True(spins.EffectPanel!.ActiveSelf);
        spins.Claim();
        Assert.Equal(2, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.Equal("Watch video", spins.Spin_price_text.Text);
    }

    [Fact]
    public void A_double_day_doubles_the_price_and_the_reward_but_shows_the_single_amount()
    {
        // Draw 99 is sector 6. The 60 gold pay the doubled price exactly, and 200 gems arrive
        // while the text says 100 X 2.
        var spins = Open(3, 2, 60, 99);
        Assert.Equal("60", spins.Spin_price_text!.Text);
        Assert.Equal("Reward x2", spins.TextX2Gift!.Text);
        spins.spin();
        world.Host.Run(700);
        var wallet = world.Stored<player>().Player;
        Assert.Equal((0, 200), (wallet.Coin, wallet.Gem));
        Assert.Equal("Check it out! You've received +100 Gem X 2 ", spins.quantity!.Text);
    }

    [Fact]
    public void Too_little_gold_alerts_and_keeps_the_step_and_the_fifth_press_ends_the_day_all_the_same()
    {
        var spins = Open(3, 2, 59, 0);
        spins.spin();
        world.Run();
        Assert.Equal(11, world.Pc.indexAlertShop);
        Assert.Contains(SceneNames.NotifyBoxBuySuccess, world.Loaded);
        Assert.Equal(3, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.False(spins.IsTurning);

        // At step 5 the press closes the day although 59 gold cannot pay: the day index goes from
        // 2 back to 1 and the date is stamped, but step and gold stay.
        SettingKeys.NumberQuayThuong.Set(world.Settings, 5);
        spins.spin();
        Assert.Equal(5, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.Equal(1, SettingKeys.CheckDaNhanLuckyDay.Get(world.Settings));
        Assert.Equal(1, SettingKeys.IndexDayLucky.Get(world.Settings));
        Assert.Equal("2026-01-05 09:00:00", SettingKeys.DateLucky.Get(world.Settings));
        Assert.Equal(59, world.Stored<player>().Player.Coin);
    }

    [Fact]
    public void Claiming_the_fifth_spin_ends_the_spins_and_the_main_menu_opens_a_double_day_24_hours_later()
    {
        var spins = Open(5, 1, 70, 0);
        spins.spin();
        world.Host.Run(700);
        spins.Claim();
        Assert.Equal(6, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.True(spins.PanelAlerts!.ActiveSelf);
        Assert.Equal("Max", spins.Spin_price_text!.Text);
        // The panel is hidden by hand so that its return proves the press after the fifth spin was
        // answered.
        spins.PanelAlerts.SetActive(false);
        spins.spin();
        Assert.True(spins.PanelAlerts.ActiveSelf);
        Assert.Equal(10, world.Stored<player>().Player.Coin);

        // One minute short of 24 hours after the 09:00 start the used-up day is kept; at exactly
        // 24 hours the step returns to 1 and the day index becomes 2.
        world.Host.Clock.Now = new DateTime(2026, 1, 6, 8, 59, 0, DateTimeKind.Local);
        world.Host.Load(SceneNames.MainMenu);
        Assert.Equal(6, SettingKeys.NumberQuayThuong.Get(world.Settings));
        world.Host.Clock.Now = new DateTime(2026, 1, 6, 9, 0, 0, DateTimeKind.Local);
        world.Host.Load(SceneNames.MainMenu);
        Assert.Equal(1, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.Equal(2, SettingKeys.IndexDayLucky.Get(world.Settings));
    }

    [Fact]
    public void The_video_spin_without_a_network_asks_with_message_102_and_with_one_an_unwatched_video_changes_nothing()
    {
        world.Host.System.IsNetworkReachable = false;
        var spins = Open(2, 1, 0, 0);
        spins.spin();
        world.Run();
        Assert.Equal(102, world.Pc.indexNotify);
        Assert.Contains(SceneNames.NotifyBoxGame, world.Loaded);
        Assert.DoesNotContain(SceneNames.SpinWheel, world.Loaded);

        world.Host.System.IsNetworkReachable = true;
        // The refused press closed the wheel, so it has to be opened again before the next try.
        spins = Open(2, 1, 0, 0);
        spins.spin();
        world.Run();
        Assert.Contains(SceneNames.AdRewarded, world.Loaded);
        spins.CompleteMethod(false, "house");
        Assert.False(spins.IsTurning);
        spins.CompleteMethod(true, "house");
        Assert.True(spins.IsTurning);
    }
}
