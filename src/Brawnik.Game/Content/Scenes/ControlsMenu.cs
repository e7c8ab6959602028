/*
 * Lays out the key-binding page and connects it to a ControlsPage component, which does the work
 * afterwards. Build makes one row per entry of ControlMap.Actions and hands the page its cells,
 * status line, conflict bar and swap button. Clicks then go straight to the page's methods:
 * capture, restore, swap, keep and close. The vertical layout below the rows follows from the
 * number of actions.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Controls;
using Brawnik.Game.Options;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The controls page: a row per action with its keyboard and gamepad cells, the conflict question, restore defaults and back.</summary>
public static class ControlsMenu
{
    /// <summary>
    /// Cells are 44 high, so a step of 50 leaves 6 between rows; the third row starts at 92 + 2 *
    /// 50 = 192.
    /// </summary>
    private const float RowTop = 92f;
    private const float RowStep = 50f;

    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Controls", new Vector2(900f, 640f));
        var page = panel.GameObject.AddComponent<ControlsPage>();
        page.Screen = screen;

        HubUi.Text(panel, "ActionHead", "Action", new RectF(48, 52, 250, 30), TypeScale.Label, bold: true, HorizontalAlignment.Left).Color = Palette.TextMuted;
        HubUi.Text(panel, "KeyboardHead", "Keyboard", new RectF(310, 52, 260, 30), TypeScale.Label, bold: true).Color = Palette.TextMuted;
        HubUi.Text(panel, "GamepadHead", "Gamepad", new RectF(590, 52, 260, 30), TypeScale.Label, bold: true).Color = Palette.TextMuted;
        Button? first = null;
        for (var i = 0; i < ControlMap.Actions.Count; i++)
        {
            // Declared inside the loop so that both click handlers below capture their own action;
            // sharing one variable would make every cell rebind the last row.
            var action = ControlMap.Actions[i];
            var y = RowTop + i * RowStep;
            HubUi.Text(panel, action.Id + "Label", action.Label, new RectF(48, y + 6, 250, 32), TypeScale.Body, bold: true, HorizontalAlignment.Left);
            var keyboard = HubUi.Button(panel, action.Id + "Keys", "", () => page.BeginCapture(action.Id, ControlDevice.Keyboard), new RectF(310, y, 260, 44));
            var gamepad = HubUi.Button(panel, action.Id + "Pad", "", () => page.BeginCapture(action.Id, ControlDevice.Gamepad), new RectF(590, y, 260, 44));
            // The cells are created without text and filed under the action's id, which is how the
            // page can reach the pair for a given action.
            page.Cells[action.Id] = (keyboard, gamepad);
            first ??= keyboard;
        }
        // Everything below moves down with the rows. Eight actions put the status at 496 and the
        // buttons at 536 to 592, inside the 640-high panel; a ninth would end at 642.
        var statusTop = RowTop + ControlMap.Actions.Count * RowStep + 4f;
        var status = HubUi.Text(panel, "Status", "", new RectF(48, statusTop, 804, 30), TypeScale.Body, bold: true);
        status.Color = Palette.GoldPale;
        page.Status = status;

        var buttonsTop = statusTop + 40f;
        HubUi.Button(panel, "Defaults", "Restore defaults", page.RestoreDefaults, new RectF(310, buttonsTop, 260, 56));
        HubUi.Button(panel, "Back", "Back", page.Close, new RectF(590, buttonsTop, 260, 56), ButtonStyle.Primary);
        HubUi.Caption(panel, "Fixed", "Esc always pauses  \u00b7  menus keep Enter, the arrows, A and B", new RectF(48, buttonsTop + 4, 250, 52), TypeScale.Small, HorizontalAlignment.Left);

        // The conflict question covers the two buttons until it is answered.
        var bar = HubUi.Card(panel, "ConflictBar", new RectF(300, buttonsTop - 4, 560, 64));
        page.ConflictBar = bar.GameObject;
        // The offsets inside the bar cancel its own position: 300 + 10 = 310 and 300 + 290 = 590,
        // so Swap lies exactly over Restore defaults and Keep over Back.
        page.Swap = HubUi.Button(bar, "Swap", "Swap", page.ResolveSwap, new RectF(10, 4, 260, 56), ButtonStyle.Primary);
        HubUi.Button(bar, "Keep", "Keep as it was", page.ResolveKeep, new RectF(290, 4, 260, 56));
        bar.GameObject.SetActive(false);

        screen.DefaultFocus = first;
        screen.Back = page.Close;
    }
}
