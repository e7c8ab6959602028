/*
 * Builds the shop pop-up: wallet pills, three tab buttons, three shelves of packs and a close
 * button. Clicks go to one MenuShopGame: a tab passes its index to actionPressPanelByIndex, and a
 * pack passes its number, counted from 1, to the buy method given to its shelf. Shelf makes the
 * cards from a ShopPacks array and returns the shelf hidden. The shop object is attached after its
 * three panels are assigned.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The shop pop-up: three shelves (gold, power, gems) of six packs each, the wallet, and a plain word that this edition takes no payment.</summary>
public static class shopMenu
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (panel, screen) = HubUi.Popup(scene, "Shop", new Vector2(1040f, 620f));
        // The components go on the panel's parent, not on the panel itself, so the panel must have
        // a parent rectangle.
        var go = panel.ParentRect!.GameObject;
        go.AddComponent<player>();
        var shop = new MenuShopGame();
        var info = go.AddComponent<InfoShow>();
        info.txtCoin = Pill(panel, "WalletCoin", IconKind.Gold, new RectF(560, 44, 150, 44));
        info.txtGem = Pill(panel, "WalletGem", IconKind.Gem, new RectF(718, 44, 140, 44));
        info.txtPower = Pill(panel, "WalletPower", IconKind.Power, new RectF(866, 44, 150, 44));

        (string Name, string Text, IconKind Icon, int Index)[] tabs =
        [("TabGold", "Gold", IconKind.Gold, 1), ("TabPower", "Power", IconKind.Power, 2), ("TabGems", "Gems", IconKind.Gem, 3)];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own tab; the handler
            // uses the tab's Index, 1 to 3, not the loop counter.
            var t = tabs[i];
            HubUi.Button(panel, t.Name, t.Text, () => shop.actionPressPanelByIndex(t.Index), new RectF(28 + i * 172, 40, 160, 52), ButtonStyle.Secondary, t.Icon);
        }

        // Go by the packs and not by the field names: GemPanel holds the power shelf and AdsPanel
        // holds the gem shelf with the video button.
        shop.GoldPanel = Shelf(panel, "GoldPanel", ShopPacks.Gold, IconKind.Gold, "gold", shop.PressBuyGoldByIndex, free: false);
        shop.GemPanel = Shelf(panel, "GemPanel", ShopPacks.Power, IconKind.Power, "power", shop.PressBuyPowerByIndex, free: false);
        shop.AdsPanel = Shelf(panel, "AdsPanel", ShopPacks.Gem, IconKind.Gem, "gems", shop.PressBuyGemByIndex, free: true);
        HubUi.Button(shop.AdsPanel.GetComponent<RectTransform>()!, "WatchVideo", "Watch a video: +" + ShopPacks.GemsPerVideo + " gems",
            () => shop.PressWatchAdsIndex(1), new RectF(0, 372, 480, 56), ButtonStyle.Secondary, IconKind.Star);

        HubUi.Caption(panel, "Offline", "Offline edition: no payment is ever taken. Gem packs are free; gold and power cost gems.",
            new RectF(28, 556, 720, 40), TypeScale.Small, HorizontalAlignment.Left);
        var close = HubUi.Button(panel, "Close", "Close", shop.actionBack_MenuShop, new RectF(800, 540, 212, 60), ButtonStyle.Primary);
        go.AddComponent(shop);
        screen.DefaultFocus = close;
        screen.Back = shop.actionBack_MenuShop;
    }

    private static Label Pill(RectTransform parent, string name, IconKind icon, RectF rect)
    {
        var pill = HubUi.Well(parent, name, rect);
        ThemeUi.Icon(pill, "Icon", icon).RectTransform.Place(UiAnchor.Left, new Vector2(-4, 0), new Vector2(42, 42));
        var label = ThemeUi.Label(pill, "Text", "", TypeScale.Label, bold: true);
        label.Overflow = TextOverflow.Shrink;
        // The left inset of 42 equals the icon's width and keeps the amount clear of it; long
        // amounts shrink to fit what remains.
        label.RectTransform.Stretch(42, 0, 8, 2);
        return label;
    }

    /// <summary>
    /// Lays the packs out in rows of three and leaves the shelf inactive. Two rows end at 352, just
    /// above the video button at 372 on the gem shelf; a seventh pack would start a row at 364 and
    /// run into that button.
    /// </summary>
    private static GameObject Shelf(RectTransform panel, string name, ShopPack[] packs, IconKind icon, string unit, Action<int> buy, bool free)
    {
        var shelf = panel.CreateChild(name).Place(UiAnchor.TopLeft, new Vector2(28, 108), new Vector2(984, 430));
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < packs.Length; i++)
        {
            // A copy for the click handler, since the loop counter is shared by all passes and
            // would have moved on by the time of a click.
            var n = i + 1;
            // For i = 4 this gives column 1 and row 1, so "Pack5" stands at x 332, y 182 and its
            // button calls buy(5).
            var (col, row) = (i % 3, i / 3);
            var card = HubUi.Card(shelf, "Pack" + n, new RectF(col * 332, row * 182, 320, 170));
            ThemeUi.Icon(card, "Icon", icon).RectTransform.Place(UiAnchor.TopLeft, new Vector2(16, 16), new Vector2(64, 64));
            HubUi.Text(card, "Amount", packs[i].Amount.ToString("N0", c) + " " + unit, new RectF(92, 20, 212, 40), TypeScale.Heading, bold: true, HorizontalAlignment.Left).Color = Palette.GoldPale;
            HubUi.Caption(card, "Pack", "Pack " + n, new RectF(92, 58, 212, 24), TypeScale.Small, HorizontalAlignment.Left);
            // The free flag changes just the wording and the icon here; the pack's Price is not
            // shown, and the click still goes through buy.
            var price = free ? "Free" : packs[i].Price.ToString("N0", c) + " gems";
            HubUi.Button(card, "Buy" + n, price, () => buy(n), new RectF(16, 98, 288, 56), ButtonStyle.Primary, free ? IconKind.Plus : IconKind.Gem);
        }
        shelf.GameObject.SetActive(false);
        return shelf.GameObject;
    }
}
