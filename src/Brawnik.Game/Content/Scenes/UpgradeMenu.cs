/*
 * Builds the upgrade pop-up, with the stores and the UpgradeMainMenu controller together on the
 * panel's object. Build creates the visible parts of four rows and puts them into the controller's
 * Rows, and each Upgrade button calls PressUpgrade with its row number. Rows are counted from 1 in
 * names and calls but from 0 in the arrays. WalletPill is also used by the temple, so a change to
 * it shows on both screens.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.Upgrades;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The hero upgrade pop-up: the gold held, and one row per track (attack, armour, hit points, dodge) with its level, value, next step and price.</summary>
public static class UpgradeMenu
{
    /// <summary>
    /// The order is a contract: entry 0 describes row 1, whose labels go to menu.Rows[0] and whose
    /// button sends 1. Reordering only this table would put a name beside another track's figures.
    /// </summary>
    private static readonly (string Name, IconKind Icon)[] RowLooks =
    [
        ("Attack", IconKind.Sword), ("Armour", IconKind.Shield), ("Hit points", IconKind.Plus), ("Dodge", IconKind.Bow),
    ];

    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Upgrade", new Vector2(900f, 560f));
        var go = panel.GameObject;
        var wallet = go.AddComponent<player>();
        go.AddComponent<mc>();
        go.AddComponent<upgradePlayer>();
        go.AddComponent<item>();
        var menu = go.AddComponent<UpgradeMainMenu>();

        var hero = wallet.Player.MC;
        // The hero number counts from 1, so hero 3 is list[2]. A missing list, 0 or a number past
        // the end gives null, as does a record without a name, and the heading then falls back to
        // "Hero".
        var heroName = go.GetComponent<mc>()!.Player.MC is { } list && hero >= 1 && hero <= list.Count ? list[hero - 1].NameMC : null;
        HubUi.Text(panel, "Hero", heroName ?? "Hero", new RectF(40, 46, 500, 36), TypeScale.Heading, bold: true, HorizontalAlignment.Left).Color = Palette.GoldPale;
        WalletPill(panel, wallet, new RectF(660, 46, 200, 40));

        HubUi.Caption(panel, "HeadLevel", "Level", new RectF(250, 96, 90, 24), TypeScale.Small);
        HubUi.Caption(panel, "HeadNow", "Now", new RectF(350, 96, 120, 24), TypeScale.Small);
        HubUi.Caption(panel, "HeadNext", "Next step", new RectF(480, 96, 110, 24), TypeScale.Small);
        HubUi.Caption(panel, "HeadCost", "Price", new RectF(600, 96, 110, 24), TypeScale.Small);

        Button? first = null;
        for (var row = 1; row <= 4; row++)
        {
            // Rows are 76 high on an 86 step. Row 4 starts at 124 + 3 * 86 = 382 and ends at 458,
            // just above the Close button at 480, so a fifth would overlap it.
            var y = 124 + (row - 1) * 86;
            var card = HubUi.Card(panel, "Row" + row, new RectF(30, y, 840, 76));
            var icon = ThemeUi.Icon(card, "Icon", RowLooks[row - 1].Icon);
            icon.RectTransform.Place(UiAnchor.TopLeft, new Vector2(16, 12), new Vector2(52, 52));
            HubUi.Text(card, "Name", RowLooks[row - 1].Name, new RectF(80, 20, 150, 36), TypeScale.Body, bold: true, HorizontalAlignment.Left);
            // The labels are created empty, and the controller gets at them only through this
            // entry.
            var labels = menu.Rows[row - 1];
            labels.TextLevel = HubUi.Text(card, "Level", "", new RectF(220, 20, 90, 36), TypeScale.Body);
            labels.TextCurrent = HubUi.Text(card, "Current", "", new RectF(320, 20, 120, 36), TypeScale.Body, bold: true);
            labels.TextCurrent.Color = Palette.GoldPale;
            labels.TextNext = HubUi.Text(card, "Next", "", new RectF(450, 20, 110, 36), TypeScale.Body);
            labels.TextNext.Color = Palette.ExperienceTop;
            var coin = ThemeUi.Icon(card, "Coin", IconKind.Gold);
            coin.RectTransform.Place(UiAnchor.TopLeft, new Vector2(572, 24), new Vector2(28, 28));
            labels.CoinIcon = coin;
            labels.TextCost = HubUi.Text(card, "Cost", "", new RectF(604, 20, 100, 36), TypeScale.Body, bold: true, HorizontalAlignment.Left);
            // A for loop has one variable shared by its closures. Without this copy each button
            // would send the value left after the loop, 5, instead of its own row.
            var r = row;
            labels.UpgradeButton = HubUi.Button(card, "Upgrade", "Upgrade", () => menu.PressUpgrade(r), new RectF(710, 12, 116, 52), ButtonStyle.Primary);
            // Keeps the button of row 1, since later rows find it already set; it becomes the
            // default focus.
            first ??= labels.UpgradeButton;
        }
        void Close() => Navigation.ClosePopup(scene.Game, SceneNames.UpgradeMenu);
        HubUi.Button(panel, "Close", "Close", Close, new RectF(350, 480, 200, 56));
        HubUi.Caption(panel, "Hint", "Each step is written into your hero at once  \u00b7  Esc closes", new RectF(40, 536, 820, 22), TypeScale.Small);
        screen.DefaultFocus = first;
        screen.Back = Close;
    }

    /// <summary>The gold held, on a dark pill with the coin icon: the hub's wallet display, on the screen's own wallet store so each purchase shows at once.</summary>
    internal static void WalletPill(RectTransform parent, player wallet, RectF rect)
    {
        // Sizes follow from the rectangle's height. For 200 by 40 the coin is 30 wide and covers 8
        // to 38, and the text starts at 40 and is 148 wide, ending 12 before the right edge. A
        // pill narrower than its height plus 12 would give the text a negative width.
        var pill = HubUi.Well(parent, "Wallet", rect);
        var coin = ThemeUi.Icon(pill, "Coin", IconKind.Gold);
        coin.RectTransform.Place(UiAnchor.Left, new Vector2(8, 0), new Vector2(rect.Height - 10, rect.Height - 10));
        var gold = HubUi.Text(pill, "Gold", "", new RectF(rect.Height, 2, rect.Width - rect.Height - 12, rect.Height - 4), TypeScale.Body, bold: true, HorizontalAlignment.Right);
        gold.Color = Palette.GoldBright;
        // The label starts empty; InfoShow receives it together with the caller's wallet, so the
        // pill reads the same store that the screen spends from.
        pill.GameObject.AddComponent(new Progression.InfoShow { playerDb = wallet, txtCoin = gold, IAPShow = false });
    }
}
