/*
 * Plays mouse input into a scene with a single button and checks when it counts as clicked, which
 * state it shows and how it draws. Setup builds the scene and hands out the game, the button and a
 * list to which each click adds the button's name. The tests then move, press and release at a
 * point inside or outside the button's rectangle.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly RectF Rect = new(100, 100, 200, 80);
    /// <summary>
    /// The centre of Rect: 100 + 200 / 2 and 100 + 80 / 2.
    /// </summary>
    private static readonly Vector2 Inside = new(200, 140);
    private static readonly Vector2 Outside = new(600, 400);

    /// <summary>
    /// Must make the mouse the active device before a test begins. The point it ends on, (2, 2),
    /// lies outside Rect, so the button starts out not hovered.
    /// </summary>
    private static (UiTestGame GameWorld, Button Button, List<string> Clicks) Setup()
    {
        var clicks = new List<string>();
        var t = new UiTestGame();
        Button? button = null;
        t.Load("Menu", s => button = UiBuild.Button(UiBuild.Canvas(s), "Play", Rect, clicks));
        // The game starts with the keyboard as the last device; moving the mouse makes it the mouse.
        t.MoveTo(new Vector2(1, 1));
        t.MoveTo(new Vector2(2, 2));
        return (t, button!, clicks);
    }

    /// <summary>
    /// Only press and release together over the button make a click; sliding off before the
    /// release, or sliding on after a press elsewhere, gives none.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void A_click_is_a_press_and_a_release_over_an_interactable_button(bool pressInside, bool releaseInside, bool interactable, int expected)
    {
        var (t, button, clicks) = Setup();
        button.Interactable = interactable;
        var press = pressInside ? Inside : Outside;
        var release = releaseInside ? Inside : Outside;

        t.MoveTo(press);
        t.Press(press);
        // Moves the pointer while the button is still held, so the release happens in a later
        // frame than the move.
        t.Step(r => r.MousePosition = release);
        t.Release(release);

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void The_state_follows_the_pointer_and_interactable()
    {
        var (t, button, _) = Setup();

        t.MoveTo(Outside);
        var normal = button.State;
        t.MoveTo(Inside);
        var hovered = button.State;
        t.Press(Inside);
        var pressed = button.State;
        t.Step(r => r.MousePosition = Outside);
        // Leaving the button while holding the mouse drops it back to Normal; it doesn't stay
        // Pressed until the release.
        var draggedOff = button.State;
        t.Release(Outside);
        button.Interactable = false;
        t.MoveTo(Inside);

        Assert.Equal(
            [SelectableState.Normal, SelectableState.Highlighted, SelectableState.Pressed, SelectableState.Normal, SelectableState.Disabled],
            [normal, hovered, pressed, draggedOff, button.State]);
    }

    [Fact]
    public void Listeners_run_in_order_and_a_listener_removed_during_a_click_still_finishes_that_click()
    {
        var (t, button, clicks) = Setup();
        void Once()
        {
            clicks.Add("once");
            // Removes itself while the click is still going through the listeners. That must not
            // disturb the running click, and the second click must reach only the first listener.
            button.OnClick.RemoveListener(Once);
        }
        button.OnClick.AddListener(Once);

        t.Click(Inside);
        t.Click(Inside);

        Assert.Equal(["Play", "once", "Play"], clicks);
    }

    [Fact]
    public void A_button_draws_its_own_look_and_a_disabled_one_dims_its_label()
    {
        var (t, button, _) = Setup();
        var looks = new List<SelectableState>();
        // Replaces the drawing of the button and only notes the state it is given. It draws no
        // text, so the recorded texts come from the label alone.
        button.Look = (_, _, state, _) => looks.Add(state);
        var label = button.GameObject.CreateChild("Text").AddComponent<Label>();
        label.RectTransform.Stretch();
        label.Text = "Play";
        var g = new RecordingGraphics();

        t.Events.Canvases[0].Draw(g);
        button.Interactable = false;
        t.Events.Canvases[0].Draw(g);

        var labelColors = g.Texts.Select(c => c.Color).ToList();
        Assert.Equal([SelectableState.Normal, SelectableState.Disabled], looks);
        Assert.Equal(Color.White, labelColors[0]);
        // The label is a child with a colour of its own, yet it is tinted because the button above
        // it is disabled.
        Assert.Equal(Color.White * t.Events.Skin.DisabledTint, labelColors[1]);
    }
}
