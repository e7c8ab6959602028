/*
 * Walks the menus that lead into battle in a headless HubWorld: creating and deleting characters,
 * buying or trying a class, the shops, the level choice and the energy timer. Most tests prepare
 * the stored wallet with Wallet, bring up a scene, call the handlers of its buttons and run a few
 * frames. They then compare the wallet through Saved and look at the settings, the alert number
 * and the loaded scenes. Refusals are checked as closely as purchases, since a refused one must
 * leave the balances alone.
 */
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Selection;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.HeroClass;
using Brawnik.Game.Menus.Roster;
using Brawnik.Game.Progression;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression;

/// <summary>The way into battle on the real game headless with the shipped data: roster, class screen, shop, levels and the energy timer.</summary>
public sealed class EconomyFlowTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Changes the wallet behind the back of open screens. The store object is destroyed after
    /// saving, and one frame is run, so that the helper's copy does not linger in the scene.
    /// </summary>
    private void Wallet(Action<PlayerDb> change)
    {
        var store = world.Stored<player>();
        change(store.Player);
        Assert.True(store.Save());
        store.GameObject.Destroy();
        world.Run(1);
    }

    /// <summary>
    /// Asks for the store again on every read, so an assertion does not compare against a wallet
    /// object fetched earlier.
    /// </summary>
    private PlayerDb Saved => world.Stored<player>().Player;

    private void Load(string scene)
    {
        Navigation.LoadSingle(world.Game, scene);
        world.Run(4);
    }

    /// <summary>
    /// Returns the class screen even when creation succeeded and the game has moved on, so a
    /// refused attempt can be examined through LastMessage.
    /// </summary>
    private SelectHero Create(int heroId, string name)
    {
        Load(SceneNames.ChoseCharacter);
        var screen = world.Game.FindObjectOfType<SelectHero>()!;
        screen.SelectCharacter(heroId);
        screen.InputField!.Text = name;
        screen.ChooseCharacterPlayGame();
        world.Run(4);
        return screen;
    }

    [Fact]
    public void A_fresh_roster_offers_one_create_slot_and_play_asks_for_a_character()
    {
        Load(SceneNames.MainMenu);
        var roster = world.Game.FindObjectOfType<MainMenuNew_CreateCharacter>()!;

        Assert.Equal([true, false, false, false, false], roster.Boxes.Select(b => b!.GameObject.ActiveSelf));
        Assert.Equal("Create a hero", roster.BoxNames[0]!.Text);
        roster.PressPlay();
        world.Run();
        Assert.Contains(SceneNames.NotifyBoxBuySuccess, world.Loaded);
        Assert.Equal(13, world.Pc.indexAlertShop);
    }

    [Fact]
    public void A_created_character_keeps_its_name_exactly_and_becomes_the_hero_for_battle()
    {
        const string name = "Brom <&> \"Ox\"";
        Create(3, name);

        // A successful creation leaves the class screen, and the main menu is the only scene
        // loaded.
        Assert.Equal([SceneNames.MainMenu], world.Loaded);
        var slot = Roster.Of(world.Stored<chooseCharacter>().choose)[0];
        Assert.Equal((3, name, 1), (slot.IdMC, slot.Name, slot.Level));
        Assert.Equal(3, Saved.MC);
        // The chosen hero is counted from 1 here, while the roster list above is read from 0.
        Assert.Equal(1, SettingKeys.IndexChooseHero.Get(world.Settings));
        var roster = world.Game.FindObjectOfType<MainMenuNew_CreateCharacter>()!;
        Assert.Equal(name, roster.Name_Player_Txt!.Text);
        Assert.True(roster.Ticks[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "", "You need to enter a character name")]
    [InlineData(0, "Brom", "Choose a class first.")]
    [InlineData(4, "Brom", "Buy this class first, or try it in a battle.")]
    [InlineData(1, "Ω mega", "The letter 'Ω' cannot be shown; please choose another.")]
    public void Creating_is_refused_with_a_message_and_the_roster_unchanged(int heroId, string name, string message)
    {
        var screen = Create(heroId, name);

        Assert.Equal(message, screen.LastMessage);
        Assert.Contains(SceneNames.ChoseCharacter, world.Loaded);
        Assert.Equal(0, Roster.UsedCount(world.Stored<chooseCharacter>().choose));
    }

    [Fact]
    public void A_sixth_character_is_refused_and_a_confirmed_delete_closes_the_gap()
    {
        for (var i = 1; i <= 5; i++)
        {
            // The class ids come out as 1, 1, 3, 3, 1, so characters share classes and only their
            // names tell them apart later.
            Create(i == 2 ? 1 : i == 4 ? 3 : i == 5 ? 1 : i, "Hero" + i);
        }
        Load(SceneNames.MainMenu);
        var roster = world.Game.FindObjectOfType<MainMenuNew_CreateCharacter>()!;
        roster.PressCreate();
        world.Run();
        Assert.Equal(4, world.Pc.indexAlertShop);
        Assert.DoesNotContain(SceneNames.ChoseCharacter, world.Loaded);

        // The choice is counted from 1, so 2 removes Hero2. The later characters move up one
        // place, the list keeps its five entries with Kesto in the freed last one, and the choice
        // returns to 1.
        roster.OnClickChoose(2);
        roster.PressDelete();
        world.Run();
        world.Click("BtnYes");
        world.Run(4);

        var names = Roster.Of(world.Stored<chooseCharacter>().choose).Select(c => c.Name);
        Assert.Equal(["Hero1", "Hero3", "Hero4", "Hero5", "Kesto"], names);
        Assert.Equal(1, world.Game.FindObjectOfType<MainMenuNew_CreateCharacter>()!.index_CHOOSE);
    }

    [Fact]
    public void Buying_a_class_takes_its_price_once_and_makes_it_owned_everywhere()
    {
        // One gem short of the price of 50, so the press must raise alert 5 and take nothing.
        Wallet(w => w.Gem = 49);
        Load(SceneNames.ChoseCharacter);
        var screen = world.Game.FindObjectOfType<SelectHero>()!;
        screen.SelectCharacter(4);
        Assert.Equal("Buy 50", screen.btnBuy!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("Try free", screen.btnTry!.GetComponentInChildren<Label>()!.Text);

        screen.PressBuy();
        world.Run();
        Assert.Equal(5, world.Pc.indexAlertShop);
        Assert.Equal(1, SettingKeys.IsBuyNotGem.Get(world.Settings));
        Assert.Equal(49, Saved.Gem);

        // The wallet is refilled while the screen stays open, and the same button then succeeds,
        // so the purchase has to go by the stored balance: 60 - 50 leaves 10.
        Wallet(w => w.Gem = 60);
        screen.PressBuy();
        Assert.Equal(10, Saved.Gem);
        Assert.True(HeroOwnership.IsOwned(4, world.Settings));
        Assert.Equal("sceneMainMenu", "scene" + Brawnik.Game.Level.Pause.pauseMenuControll.MainChoice(4, world.Settings));
        Assert.True(screen.btnNext!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_trial_charges_energy_then_gems_and_is_refused_whole_when_either_is_short()
    {
        // The first trial costs 5 energy and no gems: 12 becomes 7 and the 4 gems stay. It also
        // sets IsTryPhep, after which the button asks for 5 gems.
        Wallet(w => (w.Gem, w.Energy) = (4, 12));
        Load(SceneNames.ChoseCharacter);
        var screen = world.Game.FindObjectOfType<SelectHero>()!;
        screen.SelectCharacter(5);

        screen.PressTry();
        world.Run(4);
        Assert.True(world.Pc.IsTryGame);
        Assert.Equal(1, world.Pc.level);
        Assert.Equal((4, 7, 5), (Saved.Gem, Saved.Energy, Saved.MC));
        Assert.Equal(1, SettingKeys.IsTryPhep.Get(world.Settings));

        Load(SceneNames.ChoseCharacter);
        screen = world.Game.FindObjectOfType<SelectHero>()!;
        screen.SelectCharacter(5);
        Assert.Equal("Try for 5", screen.btnTry!.GetComponentInChildren<Label>()!.Text);
        // The first trial left the flag on, so it is cleared by hand; otherwise it could not show
        // that the refused press leaves it off.
        world.Pc.IsTryGame = false;
        screen.PressTry();
        world.Run();
        Assert.Equal(5, world.Pc.indexAlertShop);
        Assert.False(world.Pc.IsTryGame);
        Assert.Equal((4, 7), (Saved.Gem, Saved.Energy));

        // Now the gems suffice but 4 energy is one short of 5. The gems must stay at 20, so
        // neither price may be taken before both are known to be covered.
        Wallet(w => (w.Gem, w.Energy) = (20, 4));
        screen.PressTry();
        world.Run();
        Assert.Equal((20, 4), (Saved.Gem, Saved.Energy));
        Assert.Contains("energy", screen.LastMessage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 24, 2, 3, 24, 100)]           // too few gems: nothing changes, the shop reopens on the gem shelf
    [InlineData(1, 25, 1, 1, 0, 600)]
    [InlineData(7, 25, 0, 1, 25, 100)]           // no such pack
    public void Gold_packs_take_gems_and_answer_with_the_alert(int pack, int gems, int alert, int panel, int gemsAfter, int coinAfter)
    {
        Wallet(w => (w.Gem, w.Coin) = (gems, 100));
        world.Open(SceneNames.shopMenu);
        var shop = world.Game.FindObjectOfType<MenuShopGame>()!;
        // The alert is zeroed so that an unknown pack, which must not raise one, can be told from
        // an alert left by opening the shop.
        world.Pc.indexAlertShop = 0;

        shop.PressBuyGoldByIndex(pack);
        world.Run();

        Assert.Equal(alert, world.Pc.indexAlertShop);
        Assert.Equal((gemsAfter, coinAfter), (Saved.Gem, Saved.Coin));
        Assert.Equal(panel, SettingKeys.indexPanel.Get(world.Settings));
    }

    [Fact]
    public void Gem_packs_are_free_power_packs_cost_gems_and_the_shop_opens_on_the_stored_shelf()
    {
        Wallet(w => (w.Gem, w.Power) = (0, 50));
        SettingKeys.indexPanel.Set(world.Settings, 2);
        world.Open(SceneNames.shopMenu);
        var shop = world.Game.FindObjectOfType<MenuShopGame>()!;
        Assert.True(shop.GemPanel!.ActiveSelf);
        Assert.False(shop.GoldPanel!.ActiveSelf);

        shop.PressBuyGemByIndex(3);
        world.Run();
        // Gem pack 3 adds 324 gems to an empty wallet at no cost. Power pack 2 then takes 100 gems
        // for 120 power, giving 224 and 170, and pack 3 is refused with alert 2 because 224 gems
        // do not cover it.
        Assert.Equal((1, 324), (world.Pc.indexAlertShop, Saved.Gem));
        shop.PressBuyPowerByIndex(2);
        world.Run();
        Assert.Equal((224, 170), (Saved.Gem, Saved.Power));
        shop.PressBuyPowerByIndex(3);
        world.Run();
        Assert.Equal((2, 224, 170), (world.Pc.indexAlertShop, Saved.Gem, Saved.Power));
    }

    [Fact]
    public void The_energy_purchase_sells_whole_steps_the_wallet_can_pay()
    {
        Wallet(w => (w.IAP, w.Energy) = (12, 3));
        world.Open(SceneNames.BuyEnergy);
        var buy = world.Game.FindObjectOfType<Brawnik.Game.Progression.BuyEnergy>()!;
        // The amount moves in steps of 5 and may be raised past what the wallet holds; only the
        // Buy button is switched off then. One step back to 10 makes it payable: 12 - 10 leaves 2,
        // and the energy rises from 3 to 13.
        buy.Add_Onclick();
        world.Run();
        Assert.True(buy.CanBuy);   // 10 of 12
        buy.Add_Onclick();
        world.Run();
        Assert.False(buy.Buy!.Interactable);   // 15 of 12
        buy.Minus_Onclick();
        buy.Buy_OnClick();
        world.Run();
        Assert.Equal((2, 13), (Saved.IAP, Saved.Energy));
        Assert.Contains(SceneNames.notifyBox, world.Loaded);
    }

    [Fact]
    public void Level_buttons_show_stars_and_prices_lock_beyond_the_next_level_and_refuse_without_power()
    {
        // One finished level makes level 2 the next open one and keeps level 3 locked. With 5
        // power even the finished level 1 cannot be started, and its energy price must not be
        // taken either.
        Wallet(w => (w.LvCamping, w.Power, w.Energy) = (1, 5, 30));
        var map = world.Stored<saveMap>();
        map.Map.SaveMapList![0].Star = 3;
        Assert.True(map.Save());
        Load(SceneNames.ChooseLevelCampaing);

        Assert.Equal("3/3", world.Game.Find("1/StarCount")!.GetComponent<Label>()!.Text);
        Assert.Equal("1 Energy", world.Game.Find("1/Price")!.GetComponent<Label>()!.Text);
        Assert.True(world.Button("2").Interactable);
        Assert.False(world.Button("3").Interactable);
        Assert.True(world.Game.Find("3/Lock")!.ActiveSelf);

        world.Game.Find("1")!.GetComponent<chooseLevel>()!.ChooseLevel();
        world.Run();
        Assert.Equal((5, 30), (Saved.Power, Saved.Energy));
        Assert.True(world.Game.Find("PanelBuyPower")!.ActiveSelf);
        Assert.Contains(SceneNames.ChooseLevelCampaing, world.Loaded);

        Wallet(w => w.Power = 50);
        // The trial flag is switched on beforehand to show that starting a normal level clears it.
        world.Pc.IsTryGame = true;
        world.Game.Find("2")!.GetComponent<chooseLevel>()!.ChooseLevel();
        world.Run(4);
        // 50, one point settled since the refused start stamped "DatePower", 10 taken.
        Assert.Equal((41, 29, 2), (Saved.Power, Saved.Energy, world.Pc.level));
        Assert.False(world.Pc.IsTryGame);
    }

    [Fact]
    public void The_map_sets_the_mode_and_stamps_the_advert_dates_once()
    {
        world.Open(SceneNames.MapMenu);
        var map = world.Game.FindObjectOfType<MenuGame>()!;
        map.PressModePlay(2);
        // Mode 7 is not accepted and leaves the stored 2 in place.
        map.PressModePlay(7);
        Assert.Equal(2, SettingKeys.ModePlay.Get(world.Settings));
        Assert.Equal("20201102", SettingKeys.datefuture.Get(world.Settings));
        Assert.Equal("20260105", SettingKeys.datenow.Get(world.Settings));
        Assert.Equal("30/30 Energy", world.Game.Find("NangLuongText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_energy_timer_owes_nothing_on_a_new_install_catches_up_later_and_never_saves_a_stale_wallet()
    {
        Wallet(w => w.Energy = 10);
        world.Open(SceneNames.MapMenu);
        Assert.Equal(10, Saved.Energy);   // the shipped stamp is years old: a new install is stamped, not paid
        // The map is closed before the clock jumps, so the 1000 seconds pass without the pop-up
        // and are settled when it opens again.
        Navigation.ClosePopup(world.Game, SceneNames.MapMenu);
        world.Run();

        world.Host.Clock.Now += TimeSpan.FromSeconds(1000);
        world.Open(SceneNames.MapMenu);
        Assert.Equal(13, Saved.Energy);   // 300 s left, then two more whole periods

        Wallet(w => w.MC = 4);           // another screen changes the wallet while the timer runs
        // 200 frames are little more than three seconds, too short for another point. The hero
        // must still be 4 afterwards, so the running timer may not write back a wallet it read
        // before the change.
        world.Host.Run(200);
        Assert.Equal((4, 13), (Saved.MC, Saved.Energy));
    }
}
