/*
 * Runs one row of the temple list, where a hero class is bought, equipped or opened in the detail.
 * Load works out which state the class is in and stores the matching handler, and Press later runs
 * that handler, asking first if it is a purchase. Buying and equipping both save their changes and
 * then have the list rebuild its rows, so a row doesn't update its own button afterwards. MCDB,
 * Player and List must be set before the row is used, as ItemTempleLoad does.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Temple;

/// <summary>One temple row: the class's name and portrait, and a button that buys it, equips it, or shows it equipped.</summary>
public sealed class ItemTempleControll : Component
{
    public const string Equipped = "Equipped";
    public const string Equip = "Equip";

    public MCDb? MCDB;
    public item? Item;
    public player? Player;
    public Label? TextName;
    public Button? BuyButton;
    public int index;
    public ItemTempleLoad? List;
    /// <summary>Asks the player before gold or IAP is spent; runs the purchase on Yes.</summary>
    public Action<string, Action>? Confirm;

    /// <summary>
    /// What a press does, chosen by the last Load; null while the class is equipped or before a
    /// Load has reached the button.
    /// </summary>
    private Action? action;

    public void Load()
    {
        if (MCDB is null || Player is null)
        {
            return;
        }
        if (TextName is not null)
        {
            TextName.Text = MCDB.NameMC ?? "";
        }
        if (BuyButton is null)
        {
            return;
        }
        var caption = BuyButton.GetComponentInChildren<Label>();
        var wallet = Player.Player;
        // Ownership is tested before the equipped state, so a class that is in use but not owned
        // still shows its price.
        if (!IsOwned(MCDB, Game.Services.Settings))
        {
            var gold = MCDB.CoinUnlock != 0;
            Set(caption, gold ? I(MCDB.CoinUnlock) + " Coin" : I(MCDB.IAPUnlock) + " IAP");
            BuyButton.Interactable = CanPay(wallet, MCDB);
            action = BuyMC_OnClick;
        }
        else if (MCDB.IdMC == wallet.MC)
        {
            Set(caption, Equipped);
            BuyButton.Interactable = false;
            action = null;
        }
        else
        {
            Set(caption, Equip);
            BuyButton.Interactable = true;
            // Copied so that the press equips the class this Load showed, even if MCDB is replaced
            // later.
            var id = MCDB.IdMC;
            action = () => EquipMC_OnClick(id);
        }
    }

    /// <summary>The buy button's press: the purchase is asked first, then made.</summary>
    public void Press()
    {
        if (action is null)
        {
            return;
        }
        // Delegates are equal when method and target match, so this holds for the purchase stored
        // by Load and not for the equip lambda. Without a Confirm the purchase runs at once.
        if (action == BuyMC_OnClick && Confirm is not null && MCDB is not null)
        {
            Confirm("Buy " + MCDB.NameMC + " for " + PriceText(MCDB) + "?", BuyMC_OnClick);
            return;
        }
        action();
    }

    /// <summary>One ownership everywhere: both temple prices cleared, or the class bought or granted on another screen.</summary>
    public static bool IsOwned(MCDb hero, Engine.Services.ISettingsStore settings) =>
        (hero.CoinUnlock == 0 && hero.IAPUnlock == 0) || HeroOwnership.IsOwned(hero.IdMC, settings);

    /// <summary>Both balances must cover both prices: a class is never bought into a negative balance.</summary>
    public static bool CanPay(PlayerDb wallet, MCDb hero) => wallet.Coin >= hero.CoinUnlock && wallet.IAP >= hero.IAPUnlock;

    /// <summary>
    /// Names each price that isn't zero: 500 and 20 read "500 Coin and 20 IAP", 0 and 20 read "20
    /// IAP".
    /// </summary>
    private static string PriceText(MCDb hero) =>
        hero.CoinUnlock != 0 && hero.IAPUnlock != 0 ? I(hero.CoinUnlock) + " Coin and " + I(hero.IAPUnlock) + " IAP"
        : hero.CoinUnlock != 0 ? I(hero.CoinUnlock) + " Coin" : I(hero.IAPUnlock) + " IAP";

    public void BuyMC_OnClick()
    {
        // The balance is checked again because it may have changed between Load and the confirmed
        // press. The store is required here too, so nothing is deducted when the class list can't
        // be reached.
        if (MCDB is null || Player is null || List?.Mc is not { } store || !CanPay(Player.Player, MCDB))
        {
            return;
        }
        Player.Player.Coin -= MCDB.CoinUnlock;
        Player.Player.IAP -= MCDB.IAPUnlock;
        Player.Save();
        // Takes the class list to be ordered by id from 1, so class 3 is entry 2. An id outside
        // the list clears no price, and ownership then rests on the mark set below.
        if (store.Player.MC is { } classes && MCDB.IdMC >= 1 && MCDB.IdMC <= classes.Count)
        {
            classes[MCDB.IdMC - 1].CoinUnlock = 0;
            classes[MCDB.IdMC - 1].IAPUnlock = 0;
        }
        store.Save();
        HeroOwnership.MarkOwned(MCDB.IdMC, Game.Services.Settings);
        Game.Services.Settings.Save();
        // Comes last because it reloads both stores and destroys this row's object, so the changes
        // must be saved by then.
        List.Load();
    }

    /// <summary>
    /// The index is a class id, counted from 1, and not the row's list position.
    /// </summary>
    public void EquipMC_OnClick(int index)
    {
        if (Player is null)
        {
            return;
        }
        Player.Player.MC = index;
        Player.Save();
        List?.Load();
    }

    /// <summary>Opens the class's detail.</summary>
    public void Item_OnClick()
    {
        if (MCDB is null)
        {
            return;
        }
        // The detail reads its class from this shared state, so it is set before the detail opens.
        GameState.Of(Game).PublicClass.Player = MCDB;
        List?.ShowDetail?.Invoke();
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
