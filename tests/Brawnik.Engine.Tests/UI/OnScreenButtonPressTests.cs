/*
 * Checks that an on-screen button raises its pressed event once per press, whether the press comes
 * from the mouse, a key or the gamepad. Setup builds a HUD with one button tied to the virtual
 * button "Jump" and collects the frame number of each event. Tests then press, hold, release or
 * switch the button off, and compare that list.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class OnScreenButtonPressTests
{
    /// <summary>
    /// The middle of the button's rectangle, 1100 + 50 and 560 + 50.
    /// </summary>
    private static readonly Vector2 Centre = new(1150, 610);

    private static (UiTestGame T, OnScreenButton Jump, List<int> Presses) Setup()
    {
        var t = new UiTestGame();
        OnScreenButton? jump = null;
        t.Load("Game", s =>
        {
            var canvas = UiBuild.Canvas(s, "HUD");
            canvas.Navigable = false;
            jump = UiBuild.Add<OnScreenButton>(canvas, "btnJump", new RectF(1100, 560, 100, 100));
            jump.ButtonName = "Jump";
        });
        var presses = new List<int>();
        // Frame numbers show when an event came as well as how many there were.
        jump!.OnPressed.AddListener(() => presses.Add(t.Game.Time.frameCount));
        t.MoveTo(Centre);
        return (t, jump, presses);
    }

    /// <summary>
    /// The frame read right after Press must equal the recorded one, so the event may not wait for
    /// the release or for the next frame. Holding for five more frames adds nothing.
    /// </summary>
    [Fact]
    public void A_mouse_press_raises_one_pressed_event_at_once_however_long_it_is_held()
    {
        var (t, _, presses) = Setup();
        t.Press(Centre);
        var pressFrame = t.Game.Time.frameCount;
        t.Steps(5);
        t.Release(Centre);
        t.Steps(3);
        // A quick click: down one frame, up the next.
        t.Press(Centre);
        var clickFrame = t.Game.Time.frameCount;
        t.Release(Centre);
        t.Steps(3);

        Assert.Equal([pressFrame, clickFrame], presses);
    }

    /// <summary>
    /// The key stays held through four further steps and counts once; only after it has been let go
    /// does the tap count as a second press.
    /// </summary>
    [Theory]
    [InlineData(Key.K)]
    [InlineData(Key.Space)]
    public void The_buttons_key_raises_the_pressed_event_once_per_press(Key key)
    {
        var (t, _, presses) = Setup();
        t.Step(r => r.KeysHeld.Add(key));
        t.Steps(4);
        t.Step(r => r.KeysHeld.Remove(key));
        t.Tap(key);

        Assert.Equal(2, presses.Count);
    }

    [Fact]
    public void The_gamepad_button_raises_it_too()
    {
        var (t, _, presses) = Setup();
        t.Step(r => { r.GamepadConnected = true; r.GamepadButtonsHeld.Add(GamepadButton.South); });
        t.Step(r => r.GamepadButtonsHeld.Clear());

        Assert.Single(presses);
    }

    /// <summary>
    /// The first press counts, then the button is switched off under the mouse. The virtual button
    /// must drop although the mouse is still down, and the later click and key add nothing. Once it
    /// is on again one tap brings the total to 2, so the ignored presses were not saved up.
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_raises_nothing_by_mouse_or_key_and_lets_go_of_its_hold()
    {
        var (t, jump, presses) = Setup();
        t.Press(Centre);
        jump.Interactable = false;
        t.Steps(2);
        var heldWhileOff = t.Game.Input.GetButton("Jump");
        t.Release(Centre);
        t.Press(Centre);
        t.Release(Centre);
        t.Tap(Key.K);

        Assert.Single(presses);
        Assert.False(heldWhileOff);
        Assert.False(jump.IsHeld);

        jump.Interactable = true;
        t.Tap(Key.K);
        Assert.Equal(2, presses.Count);
    }
}
