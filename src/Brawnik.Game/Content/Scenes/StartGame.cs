/*
 * Builds the title screen from static decoration and one active part, the TapToPlay component on
 * the root. That component is added first because the screen's Back action is bound to its AskQuit
 * method. Everything after it is pictures and text, and only the prompt gets a component of its
 * own, which flashes it.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The title: the game's name on a ribbon, the five classes' weapons, and "press any key"; Esc asks to quit.</summary>
public static class StartGame
{
    public static void Build(Scene scene)
    {
        var (root, screen) = HubUi.Screen(scene);
        var tap = root.GameObject.AddComponent<TapToPlay>();
        screen.Back = tap.AskQuit;

        var ribbon = ThemeUi.Picture(root, "TitleRibbon", ThemeLooks.RibbonPainter);
        // Decoration should not be a pointer target, so the ribbon opts out of raycasts.
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 170f), new Vector2(620f, 120f));
        var title = HubUi.Text(ribbon.RectTransform, "Title", "BRAWNIK", new RectF(20, 6, 580, 96), 76f, bold: true);
        title.Color = Palette.GoldPale;
        HubUi.Caption(root, "Subtitle", "Five heroes. Endless monsters. One blade at a time.", new RectF(290, 310, 700, 34), TypeScale.Heading, wrap: false);

        var weapons = root.CreateChild("Weapons").Place(UiAnchor.Top, new Vector2(0f, 370f), new Vector2(440f, 72f));
        // Hero ids start at 1, so the offset uses id - 1. Slot 5 starts at 4 * 92 = 368 and ends
        // at 440, exactly the row's width, which keeps the row centred; another class needs a
        // wider row.
        for (var id = 1; id <= 5; id++)
        {
            var slot = ThemeUi.Well(weapons, "Class" + id).RectTransform.Place(UiAnchor.TopLeft, new Vector2((id - 1) * 92f, 0f), new Vector2(72f, 72f));
            ThemeUi.Icon(slot, "Weapon", Icons.ForHero(id)).RectTransform.Stretch(8, 8, 8, 8);
        }

        var prompt = HubUi.Text(root, "TapToPlay", "Press any key or click to play", new RectF(340, 500, 600, 44), TypeScale.Title, bold: true);
        prompt.Color = Palette.GoldBright;
        prompt.GameObject.AddComponent(new AlphaFlashing { minAlpha = 0.45f, maxAlpha = 1f });
        var hint = HubUi.Caption(root, "Hint", "Esc quits  \u00b7  F11 full screen  \u00b7  a gamepad works too", new RectF(340, 660, 600, 28), TypeScale.Small, wrap: false);
        hint.Color = Palette.TextDim;
    }
}
