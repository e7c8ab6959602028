/*
 * Lays out the gold shop from Progression.BuyCoin.DefaultItems, so the number of items decides the
 * height of the pop-up. The purchase component is created first, filled with the items and one
 * button per item, and attached to the panel's parent object at the end. Clicks on the row buttons
 * get no handler here; only Close and Back are bound.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The gold purchase pop-up: a row per entry with its gold and its price in IAP.</summary>
public static class BuyCoin
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var items = Progression.BuyCoin.DefaultItems;
        var (panel, screen) = HubUi.Popup(scene, "Buy gold", new Vector2(620f, 160f + items.Length * 84f));
        var go = panel.ParentRect!.GameObject;
        go.AddComponent<player>();
        var info = go.AddComponent<InfoShow>();
        var buy = new Progression.BuyCoin { itemsCoin = items, Rows = new Button?[items.Length] };
        info.txtIAP = HubUi.Text(panel, "Held", "", new RectF(40, 46, 540, 30), TypeScale.Body);
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < items.Length; i++)
        {
            // Rows are 84 apart and 74 high, which leaves a gap of 10. Rows[i] must stay the
            // button of itemsCoin[i].
            var row = HubUi.Card(panel, "Item" + i, new RectF(40, 84 + i * 84, 540, 74));
            ThemeUi.Icon(row, "Icon", IconKind.Gold).RectTransform.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(50, 50));
            HubUi.Text(row, "Coin", items[i].Coin.ToString(c) + " Coin", new RectF(70, 18, 200, 38), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
            var button = ThemeUi.Button(row, "Buy" + i, items[i].IAP.ToString(c) + " IAP", ButtonStyle.Primary);
            button.RectTransform.Place(UiAnchor.Right, new Vector2(-10, 0), new Vector2(200, 56));
            buy.Rows[i] = button;
        }
        // Close follows the last row: with three items it lies at 348 to 404 in a pop-up 412 high.
        var close = HubUi.Button(panel, "Close", "Close", buy.Close_OnClick, new RectF(200, 96 + items.Length * 84, 220, 56));
        go.AddComponent(buy);
        screen.DefaultFocus = close;
        screen.Back = buy.Close_OnClick;
    }
}
