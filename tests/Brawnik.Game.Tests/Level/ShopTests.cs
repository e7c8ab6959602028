/*
 * Tests the two screens that open over a running battle: the shop and the pause menu. Each test
 * starts a battle with the same record, opens a screen on top of it and checks both what the
 * screen shows and what it does to the battle's wallet, clock and time scale. Scene changes show
 * up after a frame, so the tests run the host between a request and its check.
 */
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;
using Brawnik.Game.Level.Pause;
using Brawnik.Game.Progression;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class ShopTests
{
    private const int Unreachable = 1_000_000;

    [Fact]
    public void The_shop_lists_the_support_items_shows_the_gold_counts_down_from_9_and_closes_itself()
    {
        using var battle = new Battle(record: Battle.Record(185, (Unreachable, Unreachable, Unreachable + 700, null)));
        battle.Seconds(0.1f);
        // Loaded additively, so the battle, its hero and the wallet read below stay alive under
        // the shop.
        battle.Game.Scenes.LoadSceneNow(shopControll.SceneName, additive: true);
        var coin = battle.Hero!.MyPlayer!.Player.Coin;
        battle.Host.Run(1);
        var top = battle.Game.Find("Top")!.GetComponentsInChildren<Label>();
        // Labels are taken by position: the first under "Top" shows the gold and the second the
        // countdown.
        Assert.Equal($"{coin} Gold", top[0].Text);
        Assert.Equal("Close in: 9", top[1].Text);
        var supports = battle.Game.Find("database")!.GetComponent<item>()!.Player.ItemDbList!.Count(i => i.TypeItem == shopControll.SupportType);
        Assert.Equal(supports, battle.Game.FindObjectsOfType<itemShopControll>().Count);
        // Without this check, an item list with no support items would pass as 0 rows for 0 items.
        Assert.True(supports > 0);

        battle.Seconds(5f);
        Assert.Equal("Close in: 4", top[1].Text);
        // Ten seconds in all take the countdown from 9 past its end, and the shop unloads without
        // a click.
        battle.Seconds(5f);
        Assert.False(battle.Game.Scenes.IsLoaded(shopControll.SceneName));
        Assert.Equal(1f, battle.Game.Time.timeScale);
    }

    [Fact]
    public void Buying_a_row_takes_its_price_saves_the_wallet_at_once_and_can_be_done_once()
    {
        using var battle = new Battle(record: Battle.Record(185, (Unreachable, Unreachable, Unreachable + 700, null)));
        battle.Seconds(0.1f);
        var wallet = battle.Hero!.MyPlayer!;
        wallet.Player.Coin = 40;
        battle.Game.Scenes.LoadSceneNow(shopControll.SceneName, additive: true);
        battle.Host.Run(2);
        var row = battle.Game.FindObjectsOfType<itemShopControll>().First();
        row.myItem!.UpCoin = 30;
        var damage = battle.Hero.damgeAttack;
        row.BuyItem();
        // The second call must change nothing: 40 - 30 leaves 10, while a second sale would leave
        // -20.
        row.BuyItem();
        Assert.Equal(10, wallet.Player.Coin);
        // A newly added player component loads its own data, so its 10 gold comes from the save
        // and not from the wallet in memory.
        var saved = battle.Game.CreateObject("Reader").AddComponent<player>();
        Assert.Equal(10, saved.Player.Coin);
        // Not every item need add damage, so the check asks just that the purchase doesn't lower
        // it.
        Assert.True(battle.Hero.damgeAttack >= damage);
    }

    [Fact]
    public void Pause_stops_the_battle_and_opens_the_pause_menu_by_key_button_or_focus_loss()
    {
        using var battle = new Battle(record: Battle.Record(185, (Unreachable, Unreachable, Unreachable + 700, null)));
        battle.Seconds(3f);
        var pause = battle.Game.FindObjectOfType<BattlePause>()!;
        pause.Toggle();
        battle.Host.Run(1);
        Assert.True(battle.Game.Scenes.IsLoaded(BattlePause.PauseScene));
        // The level's remaining time is compared across two seconds of frames; equal values show
        // that the battle stands still.
        var left = battle.Level.TimeEnd;
        battle.Seconds(2f);
        Assert.Equal(left, battle.Level.TimeEnd);
        // A second pause request while paused changes nothing: the pause menu's own Continue resumes.
        pause.Toggle();
        battle.Host.Run(1);
        Assert.True(battle.Game.Scenes.IsLoaded(BattlePause.PauseScene));
        battle.Game.FindObjectOfType<pauseMenuControll>()!.Continue_OnClick();
        battle.Host.Run(1);
        Assert.False(battle.Game.Scenes.IsLoaded(BattlePause.PauseScene));
        Assert.Equal(1f, battle.Game.Time.timeScale);

        // Losing focus alone opens the menu, with no call to Toggle.
        battle.Game.SetFocus(false);
        battle.Host.Run(1);
        Assert.True(battle.Game.Scenes.IsLoaded(BattlePause.PauseScene));
        Assert.Equal(0f, battle.Game.Time.timeScale);
    }
}
