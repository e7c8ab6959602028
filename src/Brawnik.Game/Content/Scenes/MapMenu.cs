/*
 * Builds the map pop-up from a plain `MenuGame` object and a set of panel widgets. The `MenuGame`
 * is created first so the button callbacks can capture it, receives its buttons and check icons
 * while the mode loop runs, and is attached to the scene once the layout is complete. Two more
 * components, for the energy timer and the power figure, are handed the labels of the energy well.
 * Close and the screen's Back share one handler, so both leave the map the same way.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Selection;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The map pop-up over the main menu: the play mode, the energy with its countdown, power, and the campaign.</summary>
public static class MapMenu
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (panel, screen) = HubUi.Popup(scene, "World map", new Vector2(820f, 500f));
        // The components go on the panel's parent object, so the panel must already have a parent
        // here.
        var go = panel.ParentRect!.GameObject;
        go.AddComponent<player>();
        var menu = new MenuGame();

        HubUi.Text(panel, "ModeTitle", "Choose how hard the monsters fight", new RectF(40, 50, 740, 30), TypeScale.Body, bold: true).Color = Palette.GoldPale;
        (string Name, string Text, string Caption, int Mode)[] modes =
        [
            ("Normal", "Normal", "The campaign as it is meant to be played.", 1),
            ("Hard", "Hard", "Monsters have triple health; wins pay double score.", 2),
        ];
        // The buttons start at x = 60 and x = 420. At 340 wide they leave a gap of 20 and end at
        // 760, inside the 820 panel; a third entry would start at 780 and run past the edge.
        for (var i = 0; i < modes.Length; i++)
        {
            var m = modes[i];
            var x = 60 + i * 360;
            // `m` is declared inside the loop body, so each callback captures its own mode: 1 for
            // the first button, 2 for the second.
            var button = HubUi.Button(panel, m.Name, m.Text, () => menu.PressModePlay(m.Mode), new RectF(x, 92, 340, 70), ButtonStyle.Secondary);
            var check = ThemeUi.Icon(button.RectTransform, "Check", IconKind.StarEmpty);
            check.RectTransform.Place(UiAnchor.Left, new Vector2(16, 0), new Vector2(36, 36));
            HubUi.Caption(panel, m.Name + "Caption", m.Caption, new RectF(x, 168, 340, 48), TypeScale.Small);
            // Any mode other than 1 lands in the Hard fields, so a further entry would overwrite
            // the Hard button and its icon.
            if (m.Mode == 1)
            {
                menu.NormalButton = button;
                menu.NormalModeGameBtn = check;
            }
            else
            {
                menu.HardButton = button;
                menu.HardModeGameBtn = check;
            }
        }

        var well = HubUi.Well(panel, "Energy", new RectF(60, 234, 700, 100));
        ThemeUi.Icon(well, "EnergyIcon", IconKind.Energy).RectTransform.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(56, 56));
        var timer = go.AddComponent<ReplayProperties>();
        timer.textView = HubUi.Text(well, "NangLuongText", "", new RectF(84, 14, 300, 36), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        timer.textViewRegen = HubUi.Text(well, "TimeText", "", new RectF(84, 54, 300, 30), TypeScale.Label, alignment: HorizontalAlignment.Left);
        ThemeUi.Icon(well, "PowerIcon", IconKind.Power).RectTransform.Place(UiAnchor.Left, new Vector2(400, 0), new Vector2(56, 56));
        var info = go.AddComponent<InfoShow>();
        info.txtPower = HubUi.Text(well, "PowerText", "", new RectF(470, 14, 200, 36), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        HubUi.Text(well, "PowerNote", "10 power a level", new RectF(470, 54, 220, 30), TypeScale.Label, alignment: HorizontalAlignment.Left);

        var play = HubUi.Button(panel, "Campaign", "Campaign", menu.PlayCampaign, new RectF(60, 360, 440, 80), ButtonStyle.Primary, IconKind.Sword);
        HubUi.Button(panel, "Close", "Close", menu.BackMenuGame, new RectF(520, 360, 240, 80));
        // Attached after the mode loop has filled its button and icon fields, so code that runs
        // once the component is in the scene finds them set.
        go.AddComponent(menu);
        screen.DefaultFocus = play;
        screen.Back = menu.BackMenuGame;
    }
}
