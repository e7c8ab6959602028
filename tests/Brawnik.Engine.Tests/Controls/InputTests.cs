/*
 * Drives Input by hand, one BeginFrame per simulated frame, with no game loop. Each test changes a
 * RawInputState between frames and then reads what buttons, axes, keys and prompts report. Button
 * and axis names get their keys from TestBindings.Install, so it has to run before the first
 * frame. Down and up edges come from the difference between two successive frames, which makes the
 * number and order of Frame calls part of each test.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Controls;

public class InputTests
{
    private static Input Frame(Input input, RawInputState raw)
    {
        input.BeginFrame(raw);
        return input;
    }

    [Fact]
    public void A_virtual_button_goes_down_once_is_held_then_goes_up_once()
    {
        var input = TestBindings.Install(new Input());
        var raw = new RawInputState();
        var seen = new List<(bool down, bool held, bool up)>();
        bool[] jHeld = [false, true, true, false, false];
        foreach (var held in jHeld)
        {
            // The same raw state serves all five frames, so the key must be taken out before each
            // one or it would stay held.
            raw.KeysHeld.Clear();
            if (held)
            {
                raw.KeysHeld.Add(Key.J);
            }
            Frame(input, raw);
            seen.Add((input.GetButtonDown("Attack"), input.GetButton("Attack"), input.GetButtonUp("Attack")));
        }
        // On the press frame down and held are both true, while on the release frame held is
        // already false and only up is set.
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// Opposite directions cancel (A with Right gives 0), 0.2 falls inside the dead zone, and 0.7
    /// passes through without rescaling. Right together with a stick at 0.8 gives 1 and not 1.8, so
    /// the sum never leaves the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.Right }, 0f, 0f)]
    [InlineData(new Key[0], 0.2f, 0f)]
    [InlineData(new Key[0], 0.7f, 0.7f)]
    [InlineData(new Key[0], -1f, -1f)]
    [InlineData(new[] { Key.Right }, 0.8f, 1f)]
    public void The_horizontal_axis_combines_keys_and_the_stick_with_a_dead_zone(Key[] keys, float stick, float expected)
    {
        var input = TestBindings.Install(new Input());
        var raw = new RawInputState { GamepadConnected = true, GamepadLeftStick = new Vector2(stick, 0) };
        raw.KeysHeld.UnionWith(keys);
        Frame(input, raw);
        Assert.Equal(expected, input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void On_screen_controls_hold_a_button_and_set_the_axis_for_one_frame()
    {
        var input = TestBindings.Install(new Input());
        var raw = new RawInputState();
        // Both calls come before BeginFrame, which picks them up for that frame. They are not
        // repeated before the second frame, so there the button goes up and the axis returns to 0.
        input.HoldVirtualButton("Skill1");
        input.SetVirtualAxis(TestBindings.Horizontal, -0.5f);
        Frame(input, raw);
        Assert.True(input.GetButtonDown("Skill1"));
        Assert.Equal(-0.5f, input.GetAxisRaw(TestBindings.Horizontal));
        Frame(input, raw);
        Assert.True(input.GetButtonUp("Skill1"));
        Assert.Equal(0f, input.GetAxisRaw(TestBindings.Horizontal));
    }

    [Fact]
    public void Unplugging_the_gamepad_releases_every_held_input_and_says_so()
    {
        var input = TestBindings.Install(new Input());
        var unplugged = 0;
        input.GamepadDisconnected += () => unplugged++;
        var raw = new RawInputState { GamepadConnected = true, GamepadLeftStick = new Vector2(1, 0) };
        raw.GamepadButtonsHeld.Add(GamepadButton.West);
        raw.KeysHeld.Add(Key.K);
        Frame(input, raw);
        Assert.True(input.GetButton("Attack") && input.GetButton("Jump"));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // Only the connected flag changes. The pad button, the stick and even the K key are still
        // held in the raw state, yet all must read as released, so a disconnect clears the
        // keyboard too.
        raw.GamepadConnected = false;
        Frame(input, raw);
        Assert.Equal(1, unplugged);
        Assert.False(input.GetButton("Attack"));
        Assert.False(input.GetButton("Jump"));
        Assert.False(input.GetKey(Key.K));
        Assert.Equal(0f, input.GetAxisRaw(TestBindings.Horizontal));

        // The pad is still missing, but the event marks the change from connected to disconnected
        // and must not be raised again.
        Frame(input, raw);
        Assert.Equal(1, unplugged);
    }

    [Fact]
    public void Prompts_follow_the_device_used_last()
    {
        var input = TestBindings.Install(new Input());
        var raw = new RawInputState();
        raw.KeysHeld.Add(Key.U);
        Frame(input, raw);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Assert.Equal("U", input.PromptFor("Skill1"));
        Assert.Equal("L", input.PromptFor("SkillLuot"));

        raw.KeysHeld.Clear();
        raw.GamepadConnected = true;
        raw.GamepadButtonsHeld.Add(GamepadButton.North);
        Frame(input, raw);
        Assert.Equal("Y", input.PromptFor("Skill1"));

        raw.GamepadButtonsHeld.Clear();
        // Two frames are needed because movement is a difference between positions: the pointer
        // goes from 100 to 120 between them.
        raw.MousePosition = new Vector2(100, 100);
        Frame(input, raw);
        raw.MousePosition = new Vector2(120, 100);
        Frame(input, raw);
        Assert.Equal(InputDevice.Mouse, input.LastDevice);
        // An unknown button yields an empty prompt instead of an exception.
        Assert.Equal("", input.PromptFor("NoSuchButton"));
    }

    [Fact]
    public void Mouse_buttons_and_keys_report_edges()
    {
        var input = TestBindings.Install(new Input());
        var raw = new RawInputState();
        raw.MouseButtonsHeld[0] = true;
        raw.KeysHeld.Add(Key.Escape);
        Frame(input, raw);
        Assert.True(input.GetMouseButtonDown(0) && input.GetKeyDown(Key.Escape) && input.GetButtonDown("Pause"));
        // The unchanged raw state is fed in again, so the buttons stay held but the down edges are
        // gone.
        Frame(input, raw);
        Assert.False(input.GetMouseButtonDown(0) || input.GetKeyDown(Key.Escape));
        Assert.True(input.GetMouseButton(0) && input.GetKey(Key.Escape));
        raw.Clear();
        Frame(input, raw);
        Assert.True(input.GetMouseButtonUp(0) && input.GetKeyUp(Key.Escape));
    }
}
