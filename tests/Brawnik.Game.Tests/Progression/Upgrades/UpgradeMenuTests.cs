using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;
using Brawnik.Game.Progression.Upgrades;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression.Upgrades;

public sealed class UpgradeMenuTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UpgradeMainMenu Open(int gold, int hero = 1)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Coin = gold;
        wallet.Player.MC = hero;
        wallet.Save();
        world.Host.Load(SceneNames.MainMenu);
        world.Open(SceneNames.UpgradeMenu);
        return world.Game.FindObjectOfType<UpgradeMainMenu>()!;
    }

    [Theory]
    // row, the value the battle reads before and after one step of the shipped tracks (price 20/15/20/15)
    [InlineData(1, 22f, 25f, 20)]
    [InlineData(2, 8f, 10f, 15)]
    [InlineData(3, 435f, 465f, 20)]
    [InlineData(4, 0.4f, 0.41f, 15)]
    public void A_step_takes_its_price_and_raises_the_value_in_the_records_the_battle_reads(int row, float before, float after, int price)
    {
        var menu = Open(100);
        Assert.Equal(before, BattleValue(row), 3);
        menu.PressUpgrade(row);
        world.Run();

        Assert.Equal(100 - price, world.Stored<player>().Player.Coin);
        Assert.Equal(after, BattleValue(row), 3);
        Assert.Equal("Lv 1", menu.Rows[row - 1].TextLevel!.Text);
        Assert.Equal(1, world.Stored<upgradePlayer>().upgrade.UpgradeList![row - 1].UpLevel);
    }

    [Fact]
    public void The_gold_shown_on_the_screen_and_on_the_main_menu_follows_a_purchase()
    {
        var menu = Open(100);
        var hub = world.Game.FindObjectsOfType<InfoShow>().Single(i => i.GameObject.Name == "WalletShow").txtCoin!;
        var screen = world.Game.Find("Canvas/Panel/Wallet/Gold")!.GetComponent<Engine.UI.Label>()!;
        Assert.Equal(("100", "100"), (hub.Text, screen.Text));

        menu.PressUpgrade(UpgradeMainMenu.RowAttack);
        world.Run();
        Assert.Equal("80", screen.Text);
        Navigation.ClosePopup(world.Game, SceneNames.UpgradeMenu);
        world.Run();
        Assert.Equal("80", hub.Text);
    }

    /// <summary>The value as a new battle reads it: the worn weapon's damage, or the class record.</summary>
    private float BattleValue(int row)
    {
        var hero = world.Stored<mc>().Player.MC![0];
        return row switch
        {
            1 => world.Stored<item>().Player.ItemDbList!.First(i => i.TypeItem == 0 && i.IdMC == 1 && i.Status == 1).DameAtk,
            2 => hero.AMDefault,
            3 => hero.HpDefault,
            _ => hero.DodgeDefault,
        };
    }

    [Fact]
    public void Upgrading_the_attack_of_hero_2_raises_only_its_own_weapon()
    {
        var menu = Open(1000, hero: 2);
        var before = world.Stored<item>().Player.ItemDbList!.ToDictionary(i => i.IdItem, i => i.DameAtk);
        menu.PressUpgrade(1);
        var after = world.Stored<item>().Player.ItemDbList!.ToDictionary(i => i.IdItem, i => i.DameAtk);
        Assert.Equal([12], after.Where(p => p.Value != before[p.Key]).Select(p => p.Key));
        Assert.Equal(1, world.Stored<upgradePlayer>().upgrade.UpgradeList![4].UpLevel);
    }

    [Theory]
    // level, UpMax, next price stored, gold: expected cost label, whether the press opens the gold alert, gold left
    [InlineData(5, 5, 800, 500, "800", true, 500)]
    [InlineData(5, 5, 800, 900, "Max Level", false, 900)]
    [InlineData(9, 9, 0, 0, "Max Level", false, 0)]
    [InlineData(0, 9, 20, 19, "20", true, 19)]
    public void The_gold_test_comes_before_the_maximum_and_a_maxed_track_never_takes_gold(int level, int max, int price, int gold, string label, bool alert, int left)
    {
        var tracks = world.Stored<upgradePlayer>();
        var track = tracks.upgrade.UpgradeList![0];
        track.UpLevel = level;
        track.UpMax = max;
        track.GoldUpgradeLevel6 = level == 5 ? price : track.GoldUpgradeLevel6;
        tracks.Save();
        var menu = Open(gold);
        Assert.Equal(label, menu.Rows[0].TextCost!.Text);

        menu.PressUpgrade(1);
        world.Run();
        Assert.Equal(alert, world.Loaded.Contains(SceneNames.NotifyBoxBuySuccess));
        Assert.Equal(left, world.Stored<player>().Player.Coin);
        Assert.Equal(level, world.Stored<upgradePlayer>().upgrade.UpgradeList![0].UpLevel);
    }

    [Fact]
    public void The_alert_OK_brings_the_open_upgrade_screen_forward_once()
    {
        var menu = Open(0);
        menu.PressUpgrade(1);
        world.Run();
        world.Click("Ok");
        Assert.Single(world.Loaded, SceneNames.UpgradeMenu);
        Assert.Equal(SceneNames.UpgradeMenu, world.Loaded[^1]);
    }
}
