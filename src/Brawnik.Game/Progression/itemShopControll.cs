/*
 * Fills one shop row from myItem and sells that item once to the hero of the loaded battle scene.
 * Start needs myItem and the three part objects set beforehand; it writes the labels, finds the
 * hero and wires the button to BuyItem. From then on LateUpdate runs OnLoad each frame, which
 * follows the hero's coin, while BuyItem hands the item over to the hero's mainItemControll.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Progression;

/// <summary>One row of the in-level shop: the item's icon, name, description and price, bought once per opening.</summary>
public sealed class itemShopControll : Component
{
    public GameObject? LeftItem;
    public GameObject? ContentItem;
    public GameObject? RightItem;
    public ItemDb? myItem;
    public mainController? main;

    private Button? buy;
    private Label? gold;
    /// <summary>
    /// Starts at a value no real purse holds, so the first OnLoad writes the gold label even at 0
    /// coin.
    /// </summary>
    private int shownCoin = int.MinValue;
    private bool bought;

    /// <summary>The icon of a shop row, by the item's kind; the scene sets it.</summary>
    public Func<int, ImagePainter?>? IconFor { get; set; }

    protected override void Start()
    {
        if (myItem is null)
        {
            // With no item the button and gold label stay null, so the later OnLoad calls change
            // nothing.
            return;
        }
        foreach (var label in ContentItem?.GetComponentsInChildren<Label>() ?? [])
        {
            if (label.Name.Contains("Name", StringComparison.Ordinal))
            {
                label.Text = myItem.NameItem ?? "";
            }
            else if (label.Name.Contains("tion", StringComparison.Ordinal))
            {
                label.Text = myItem.Description ?? "";
            }
        }
        if (Game.Scenes.GetLoaded(shopControll.BattleScene) is { } battle)
        {
            foreach (var root in battle.RootObjects)
            {
                // The search stops at the first root whose tag contains "Player", whether or not
                // it carries a mainController.
                if (root.Tag.Contains("Player", StringComparison.Ordinal))
                {
                    main = root.GetComponent<mainController>();
                    break;
                }
            }
        }
        if (RightItem?.GetComponentInChildren<Label>() is { } price)
        {
            price.Text = myItem.UpCoin.ToString(CultureInfo.InvariantCulture);
        }
        buy = RightItem?.GetComponentInChildren<Button>();
        buy?.OnClick.AddListener(BuyItem);
        if (LeftItem?.GetComponentInChildren<Image>() is { } icon && IconFor?.Invoke(myItem.TypeItem) is { } painter)
        {
            icon.Painter = painter;
        }
        gold = Find("textGold")?.GetComponent<Label>();
        OnLoad();
    }

    protected override void LateUpdate() => OnLoad();

    public void OnLoad()
    {
        // Without a hero or wallet the coin counts as 0, which disables a row with a price above
        // 0.
        var coin = main?.MyPlayer?.Player.Coin ?? 0;
        if (gold is not null && coin != shownCoin)
        {
            shownCoin = coin;
            gold.Text = coin.ToString(CultureInfo.InvariantCulture);
        }
        // Only an enabled button is tested, so this can switch it off but never on, and a sold row
        // stays off. At price 50, 50 coin keeps it enabled and 49 disables it.
        if (buy is not null && buy.Interactable && myItem is not null)
        {
            buy.Interactable = coin >= myItem.UpCoin;
        }
    }

    public void BuyItem()
    {
        // A row sells once, and never below the price: a second press or one the button did not allow does nothing.
        if (myItem is null || main is null || bought || (main.MyPlayer?.Player.Coin ?? 0) < myItem.UpCoin)
        {
            return;
        }
        // Set before the hand-over, so a press arriving during GetItem is already refused.
        bought = true;
        main.GetComponent<mainItemControll>()?.GetItem(myItem);
        if (buy is not null)
        {
            buy.Interactable = false;
        }
    }
}
