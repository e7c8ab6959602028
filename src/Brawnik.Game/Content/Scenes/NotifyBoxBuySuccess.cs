using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Level.Pause;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The alert box: the text of the alert code and one OK, which does what the code stands for (Esc too).</summary>
public static class NotifyBoxBuySuccess
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Notice", new Vector2(560f, 290f));
        var go = panel.GameObject;
        go.AddComponent(new AlertShopGame { Text = HubUi.Text(panel, "Text", "", new RectF(40, 56, 480, 110), TypeScale.Heading, bold: true, wrap: true) });
        var pause = go.AddComponent<PauseMenuGame>();
        var ok = ThemeUi.Button(panel, "Ok", "OK", ButtonStyle.Primary);
        ok.RectTransform.Place(UiAnchor.Bottom, new Vector2(0, -34), new Vector2(220, 60));
        ok.OnClick.AddListener(pause.PressOkBuySuccess);
        screen.DefaultFocus = ok;
        screen.Back = pause.PressOkBuySuccess;
    }
}
