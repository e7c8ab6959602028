/*
 * Lays out the energy purchase around a Progression.BuyEnergy component that holds the amount and
 * does the work. The component is created early, because the caption reads its minEnergy and the
 * minus and plus buttons bind to its methods. It is attached last, after its TextView, Buy and
 * Close are assigned. The InfoShow on the same object receives the label for the held IAP.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The energy purchase pop-up: an amount in steps, its price in IAP, buy and close.</summary>
public static class BuyEnergy
{
    /// <summary>
    /// The purchase type is written as Progression.BuyEnergy because the bare name means this
    /// class.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Keep AddComponent(buy) below the lines that set Buy and Close: those two get no click
        // handler here, unlike Minus and Plus.
        ArgumentNullException.ThrowIfNull(scene);
        var (panel, screen) = HubUi.Popup(scene, "Buy energy", new Vector2(620f, 420f));
        var go = panel.ParentRect!.GameObject;
        go.AddComponent<player>();
        var info = go.AddComponent<InfoShow>();
        var buy = new Progression.BuyEnergy();
        HubUi.Caption(panel, "Note", $"One IAP for each energy point, in steps of {buy.minEnergy}. IAP are picked up in battle.", new RectF(40, 50, 540, 50), TypeScale.Label);
        HubUi.Button(panel, "Minus", "-", buy.Minus_Onclick, new RectF(130, 116, 80, 72));
        var well = HubUi.Well(panel, "Amount", new RectF(222, 116, 176, 72));
        ThemeUi.Icon(well, "Icon", IconKind.Energy).RectTransform.Place(UiAnchor.Left, new Vector2(6, 0), new Vector2(44, 44));
        buy.TextView = ThemeUi.Label(well, "TextView", "", TypeScale.Title, bold: true);
        buy.TextView.Alignment = HorizontalAlignment.Center;
        buy.TextView.RectTransform.Stretch(48, 0, 8, 4);
        HubUi.Button(panel, "Plus", "+", buy.Add_Onclick, new RectF(410, 116, 80, 72));
        info.txtIAP = HubUi.Text(panel, "Held", "", new RectF(40, 200, 540, 34), TypeScale.Body, alignment: HorizontalAlignment.Center);
        // The purchase binds its own two buttons when it is created.
        buy.Buy = ThemeUi.Button(panel, "Buy", "Buy", ButtonStyle.Primary, IconKind.Energy);
        buy.Buy.RectTransform.Place(UiAnchor.TopLeft, new Vector2(70, 260), new Vector2(230, 64));
        buy.Close = ThemeUi.Button(panel, "Close", "Close", ButtonStyle.Secondary);
        buy.Close.RectTransform.Place(UiAnchor.TopLeft, new Vector2(320, 260), new Vector2(230, 64));
        go.AddComponent(buy);
        screen.DefaultFocus = buy.Close;
        screen.Back = buy.Close_OnClick;
    }
}
