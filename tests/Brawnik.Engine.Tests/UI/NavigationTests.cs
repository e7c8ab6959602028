/*
 * Checks how the keyboard and the gamepad move the focus between widgets and press the focused
 * one. Most tests build the four buttons of Grid and step once so that the first button takes the
 * focus. They then send keys and look at the focused name or at the list of clicks shared by the
 * buttons. Other tests cover a second scene on top, a canvas that takes no part in navigation and
 * a focused widget that is switched off.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class NavigationTests
{
    // A 2x2 grid: A B on top, C D below, with D a little to the left.
    private static UiTestGame Grid(List<string> clicks, out Dictionary<string, Button> buttons)
    {
        var t = new UiTestGame();
        // A lambda cannot capture an out parameter, so the buttons are gathered in a local and
        // handed over after loading.
        var made = new Dictionary<string, Button>();
        t.Load("Menu", s =>
        {
            var canvas = UiBuild.Canvas(s);
            made["A"] = UiBuild.Button(canvas, "A", new RectF(100, 100, 200, 60), clicks);
            made["B"] = UiBuild.Button(canvas, "B", new RectF(400, 100, 200, 60), clicks);
            made["C"] = UiBuild.Button(canvas, "C", new RectF(100, 300, 200, 60), clicks);
            // D's centre is at x = 460 and B's at 500, so moving between them needs a search by
            // nearness; matching columns exactly would find nothing. The order of creation A, B,
            // C, D is also the Tab order.
            made["D"] = UiBuild.Button(canvas, "D", new RectF(360, 300, 200, 60), clicks);
        });
        buttons = made;
        return t;
    }

    private static string Focused(UiTestGame t) => t.Events.Focused?.Name ?? "";

    /// <summary>
    /// Down, Right, Up goes A, C, D, B. Left and Up from A find no neighbour and leave the focus
    /// there, while a fourth Tab wraps from D back to A.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "B")]
    [InlineData(new[] { Key.Down }, "C")]
    [InlineData(new[] { Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "B")]
    [InlineData(new[] { Key.Left, Key.Up }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "D")]
    public void Arrows_move_the_focus_by_position_and_Tab_in_order(Key[] keys, string expected)
    {
        var t = Grid([], out _);
        t.Step();
        Assert.Equal("A", Focused(t));

        foreach (var key in keys)
        {
            t.Tap(key);
        }

        Assert.Equal(expected, Focused(t));
    }

    /// <summary>
    /// Going back from A wraps to D. The ring is looked for 3 px outside the button on each side.
    /// </summary>
    [Fact]
    public void Shift_Tab_goes_back_and_Submit_presses_the_focused_widget_with_the_ring_showing()
    {
        var clicks = new List<string>();
        var t = Grid(clicks, out var buttons);
        t.Step();
        t.Step(r => { r.KeysHeld.Add(Key.LeftShift); r.KeysHeld.Add(Key.Tab); });
        // Both keys are let go so that Shift is no longer held when Enter is tapped.
        t.Step(r => r.KeysHeld.Clear());

        t.Tap(Key.Enter);
        var g = new RecordingGraphics();
        t.Events.Canvases[0].Draw(g);

        Assert.Equal(["D"], clicks);
        Assert.True(t.Events.FocusVisible);
        Assert.Equal(SelectableState.Highlighted, buttons["D"].State);
        Assert.Contains(g.Calls, c => c.Kind == "StrokeRect" && c.Rect == buttons["D"].RectTransform.Rect.Inset(-3f));
    }

    [Fact]
    public void The_gamepad_d_pad_moves_the_focus_and_its_south_button_presses()
    {
        var clicks = new List<string>();
        var t = Grid(clicks, out _);
        t.Raw.GamepadConnected = true;
        t.Step();
        // Holds the button for one step and lets go in the next, so that each call counts as a new
        // press. The three calls go from A down to C, right to D, and press it.
        void Pad(GamepadButton b)
        {
            t.Step(r => r.GamepadButtonsHeld.Add(b));
            t.Step(r => r.GamepadButtonsHeld.Remove(b));
        }

        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.South);

        Assert.Equal(["D"], clicks);
        Assert.Equal(InputDevice.Gamepad, t.Game.Input.LastDevice);
    }

    /// <summary>
    /// The menu stays loaded below. Two Tabs go to "No" and back to "Yes", so Tab does not leave
    /// the pop-up. Up then has D right above it, from x = 360 to 560, and must still stay on "Yes".
    /// </summary>
    [Fact]
    public void A_pop_up_takes_the_focus_and_navigation_stays_inside_it()
    {
        var clicks = new List<string>();
        var t = Grid(clicks, out _);
        t.Step();
        t.Load("Confirm", s =>
        {
            var canvas = UiBuild.Canvas(s);
            UiBuild.Button(canvas, "Yes", new RectF(500, 400, 120, 50), clicks);
            UiBuild.Button(canvas, "No", new RectF(660, 400, 120, 50), clicks);
        }, additive: true);
        t.Step();
        var first = Focused(t);

        t.Tap(Key.Tab);
        t.Tap(Key.Tab);
        t.Tap(Key.Up);
        t.Tap(Key.Enter);

        Assert.Equal("Yes", first);
        Assert.Equal(["Yes"], clicks);
    }

    /// <summary>
    /// The keys find nothing to focus or press on this canvas, but the mouse still works. The Enter
    /// after the click must not press the button again, so one click is expected in all.
    /// </summary>
    [Fact]
    public void The_mouse_hides_the_ring_and_a_canvas_that_is_not_navigable_never_takes_the_focus()
    {
        var clicks = new List<string>();
        var t = new UiTestGame();
        t.Load("Game", s =>
        {
            var hud = UiBuild.Canvas(s);
            hud.Navigable = false;
            UiBuild.Button(hud, "Skill1", new RectF(1000, 500, 100, 100), clicks);
        });
        t.Step();
        t.Tap(Key.Down);
        t.Tap(Key.Enter);
        Assert.Null(t.Events.Focused);

        t.Click(new Vector2(1050, 550));
        t.Tap(Key.Enter);

        Assert.Equal(["Skill1"], clicks);
        Assert.Null(t.Events.Focused);
    }

    /// <summary>
    /// The focus moves in the step after the change and goes to the next widget, B, so the keyboard
    /// is not left without a target.
    /// </summary>
    [Fact]
    public void A_focused_widget_that_stops_being_interactable_hands_the_focus_on()
    {
        var t = Grid([], out var buttons);
        t.Step();
        buttons["A"].Interactable = false;
        t.Step();

        Assert.Same(buttons["B"], t.Events.Focused);
    }
}
