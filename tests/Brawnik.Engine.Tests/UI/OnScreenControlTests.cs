/*
 * Checks that on-screen controls feed the game's virtual input: a round button drives a named
 * button and a joystick drives an axis. Setup places both on a HUD outside keyboard navigation,
 * the stick at the lower left and the button at the lower right. Tests move the simulated mouse,
 * press, step, and then read the game's input as game code would.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class OnScreenControlTests
{
    private static (UiTestGame T, OnScreenButton Skill, OnScreenJoystick Stick) Setup()
    {
        var t = new UiTestGame();
        OnScreenButton? skill = null;
        OnScreenJoystick? stick = null;
        t.Load("Game", s =>
        {
            var canvas = UiBuild.Canvas(s, "HUD");
            canvas.Navigable = false;
            stick = UiBuild.Add<OnScreenJoystick>(canvas, "Joystick", new RectF(0, 300, 500, 420));
            stick.AxisName = TestBindings.Horizontal;
            skill = UiBuild.Add<OnScreenButton>(canvas, "Skill1", new RectF(1100, 560, 100, 100));
            skill.ButtonName = "Skill1";
        });
        return (t, skill!, stick!);
    }

    /// <summary>
    /// The extra step after Press and Release is needed, as the virtual button follows the pointer
    /// a step later. The three notes then show the frame it goes down, a frame of plain holding and
    /// the frame it goes up.
    /// </summary>
    [Fact]
    public void Holding_an_on_screen_button_holds_its_virtual_button_until_the_mouse_lets_go()
    {
        var (t, skill, _) = Setup();
        var centre = new Vector2(1150, 610);
        var seen = new List<(bool down, bool held, bool up)>();
        void Note() => seen.Add((t.Game.Input.GetButtonDown("Skill1"), t.Game.Input.GetButton("Skill1"), t.Game.Input.GetButtonUp("Skill1")));

        t.MoveTo(centre);
        t.Press(centre);
        t.Step();
        Note();
        t.Step();
        Note();
        t.Release(centre);
        t.Step();
        Note();
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
        Assert.False(skill.IsHeld);
    }

    /// <summary>
    /// The point lies inside the square rectangle but 48 px from the centre both ways, about 68 px
    /// away, which is outside the circle of radius 50.
    /// </summary>
    [Fact]
    public void A_corner_of_the_round_button_is_not_the_button()
    {
        var (t, skill, _) = Setup();
        var corner = new Vector2(1102, 562);
        t.MoveTo(corner);
        t.Press(corner);
        t.Step();
        Assert.False(skill.IsHeld);
        Assert.False(t.Game.Input.GetButton("Skill1"));
    }

    /// <summary>
    /// Full deflection is 70 px, so 35 gives 0.5 and -200 is held at -1. The drag is measured from
    /// the point of the press: with no drag the axis reads 0, although the press is 50 px left of
    /// the middle of the stick's area.
    /// </summary>
    [Theory]
    [InlineData(35f, 0.5f)]
    [InlineData(-70f, -1f)]
    [InlineData(-200f, -1f)]
    [InlineData(0f, 0f)]
    public void Dragging_the_joystick_drives_the_axis_and_letting_go_centres_it(float dragX, float expected)
    {
        var (t, _, stick) = Setup();
        var start = new Vector2(200, 600);
        t.MoveTo(start);
        t.Press(start);
        t.Step(r => r.MousePosition = start + new Vector2(dragX, 0));
        t.Step();
        // The stick counts as driving from the press on, even in the row where the mouse has not
        // moved.
        Assert.True(stick.IsDriving);
        Assert.Equal(expected, t.Game.Input.GetAxisRaw(TestBindings.Horizontal), 3);

        t.Release(start + new Vector2(dragX, 0));
        t.Step();
        Assert.False(stick.IsDriving);
        Assert.Equal(0f, t.Game.Input.GetAxisRaw(TestBindings.Horizontal));
    }
}
