/*
 * Checks buying, equipping and the detail view of the temple screen, where row n of the list
 * stands for class n + 1. Open saves the wallet and any changed class prices, then loads the main
 * menu and the temple. Ownership is kept in the world's settings and not in the wallet, so a test
 * that needs an owned class marks it before opening. Results are read from the row captions, the
 * stores and HeroOwnership.
 */
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;
using Brawnik.Game.Progression.Temple;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression.Temple;

public sealed class TempleTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The prices callback edits the stored class list, which is saved before the screen loads so
    /// that the rows are built from the new prices.
    /// </summary>
    private ItemTempleLoad Open(int gold, int iap, Action<List<MCDb>>? prices = null)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Coin = gold;
        wallet.Player.IAP = iap;
        wallet.Player.MC = 1;
        wallet.Save();
        if (prices is not null)
        {
            var classes = world.Stored<mc>();
            prices(classes.Player.MC!);
            classes.Save();
        }
        world.Host.Load(SceneNames.MainMenu);
        world.Open(SceneNames.Temple);
        return world.Game.FindObjectOfType<ItemTempleLoad>()!;
    }

    private static string Caption(ItemTempleControll row) => row.BuyButton!.GetComponentInChildren<Engine.UI.Label>()!.Text;

    [Fact]
    public void Buying_leaves_the_rest_shows_equip_and_equipping_makes_it_the_class_in_use()
    {
        var list = Open(1100, 0);
        Assert.Equal(["Equipped", "1000 Coin", "Equip", "60 IAP", "2500 Coin"], list.Rows.Select(Caption));
        // With 1100 gold and no IAP, only the 1000 Coin class can be bought and only the owned
        // class 3 can be equipped. The class in use offers nothing to press.
        Assert.Equal([false, true, true, false, false], list.Rows.Select(r => r.BuyButton!.Interactable));

        list.Rows[1].BuyMC_OnClick();
        Assert.Equal(100, world.Stored<player>().Player.Coin);
        Assert.True(HeroOwnership.IsOwned(2, world.Settings));
        Assert.Equal("Equip", Caption(list.Rows[1]));

        // The class is owned by now, so the same row equips it instead of selling it; the class
        // used before falls back to "Equip".
        list.Rows[1].Press();
        Assert.Equal(2, world.Stored<player>().Player.MC);
        Assert.Equal(["Equip", "Equipped", "Equip"], list.Rows.Take(3).Select(Caption));
    }

    /// <summary>
    /// Both prices are charged together: 600 - 500 = 100 gold and 30 - 20 = 10 IAP. With only 10
    /// IAP the sale fails even though the gold suffices, and neither balance moves. A gold price of
    /// 0 makes the caption show the IAP price.
    /// </summary>
    [Theory]
    // gold price, IAP price, gold, IAP held: the caption, whether it sells, the balances after
    [InlineData(500, 20, 600, 30, "500 Coin", true, 100, 10)]
    [InlineData(500, 20, 600, 10, "500 Coin", false, 600, 10)]
    [InlineData(0, 60, 0, 59, "60 IAP", false, 0, 59)]
    public void A_class_with_two_prices_shows_the_gold_one_and_never_leaves_a_balance_below_zero(int coin, int iapPrice, int gold, int iap, string caption, bool sells, int goldAfter, int iapAfter)
    {
        var list = Open(gold, iap, c => { c[4].CoinUnlock = coin; c[4].IAPUnlock = iapPrice; });
        var mage = list.Rows[4];
        Assert.Equal(caption, Caption(mage));
        Assert.Equal(sells, mage.BuyButton!.Interactable);
        // Runs the handler even where the button is disabled, so the balance check must hold
        // inside it as well.
        mage.BuyMC_OnClick();
        var wallet = world.Stored<player>().Player;
        Assert.Equal((goldAfter, iapAfter), (wallet.Coin, wallet.IAP));
        Assert.Equal(sells, HeroOwnership.IsOwned(5, world.Settings));
    }

    [Fact]
    public void A_class_bought_on_the_class_screen_is_owned_in_the_temple()
    {
        // With both balances at 0, "Equip" can only come from this ownership mark.
        HeroOwnership.MarkOwned(4, world.Settings);
        var list = Open(0, 0);
        Assert.Equal("Equip", Caption(list.Rows[3]));
    }

    [Fact]
    public void The_detail_opens_inside_the_list_counts_the_class_items_and_closing_it_keeps_the_list()
    {
        var list = Open(0, 0);
        list.Rows[0].Item_OnClick();
        // Lets the world run so the detail view is up before it is looked for.
        world.Run();
        var show = world.Game.FindObjectOfType<ItemTempleShow>()!;
        // The view must use the very object held in the shared game state, not a copy of it.
        Assert.Same(GameState.Of(world.Game).PublicClass.Player, show.Player);
        Assert.Equal("Swordsman", show.NameText!.Text);
        // The sword hero's weapon (22), armour and charm (0): money and support items are not counted.
        Assert.Equal("22 Damage", show.DamageContent!.Text);
        Assert.Equal("5% Crist", show.CristContent!.Text);

        // Escape closes one layer at a time: the first press hides the detail and leaves the
        // temple loaded, the second unloads the temple.
        world.PressKey(Engine.Controls.Key.Escape);
        Assert.Contains(SceneNames.Temple, world.Loaded);
        Assert.False(show.GameObject.ActiveInHierarchy);
        world.PressKey(Engine.Controls.Key.Escape);
        Assert.DoesNotContain(SceneNames.Temple, world.Loaded);
    }
}
