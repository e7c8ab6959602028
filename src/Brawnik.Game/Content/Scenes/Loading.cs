/*
 * Lays out the screen shown before a battle from the level held in the game's state, then attaches
 * the controller that takes over. The level is read once, for both the title and the choice of
 * tip, so it must be set before this scene is built.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The loading screen before a battle: the level, a progress bar, the spinner and a tip. It has no buttons, so input cannot open anything twice.</summary>
public static class Loading
{
    /// <summary>
    /// Must hold at least one entry, because the tip is picked by a remainder of the array's
    /// length.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Dash through a monster's swing: L or Shift.",
        "Skills come back on their own; watch the shade on the HUD buttons.",
        "Three stars need 80% of your health at the end of the level.",
        "Hard mode triples monster health and pays the level score twice.",
    ];

    public static void Build(Scene scene)
    {
        var (root, _) = HubUi.Screen(scene);
        var level = GameState.Of(scene.Game).PublicClass.level;
        var title = HubUi.Text(root, "LevelTitle", $"Level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}", new RectF(340, 200, 600, 70), 56f, bold: true);
        title.Color = Palette.GoldBright;
        var bar = ThemeUi.Bar(root, "ProcessBarTrack", BarKind.Progress, 0f);
        bar.GameObject.Name = "ProcessBar";
        // The parent rect is placed, not the bar itself, so the surrounding track takes the 600 by
        // 34 area.
        bar.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(340, 380), new Vector2(600, 34));
        var status = HubUi.Text(root, "Status", "Loading ....", new RectF(340, 424, 600, 30), TypeScale.Body);
        Spinner.Build(root, new Vector2(640, 320), 30f);
        // Levels cycle through the tips: level 1 gives index 0 and level 5 gives 0 again. Adding
        // the length keeps level 0 valid: (0 - 1 + 4) % 4 = 3.
        HubUi.Caption(root, "Tip", "Tip: " + Tips[(level - 1 + Tips.Length) % Tips.Length], new RectF(240, 560, 800, 60), TypeScale.Body);
        root.GameObject.AddComponent(new loadScreenControll { Status = status });
    }
}
