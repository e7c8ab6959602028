using System.Text;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Controls;

public class FixedStepInputTests
{
    /// <summary>
    /// Each frame is "held seconds" (J held or not, the frame's length). Each frame reads back as the physics
    /// steps' view of "Attack" (one mark per step: D down, U up, B both, - neither), a bar, then the frame's own
    /// view (d, u). The fixed step is 0.02 s.
    /// </summary>
    [Theory]
    [InlineData("1 0.01, 1 0.02, 1 0.02", "|d, D|, -|")]
    [InlineData("1 0.04, 1 0.02", "D-|d, -|")]
    [InlineData("0 0.02, 1 0.04, 0 0.04", "-|, D-|d, U-|u")]
    [InlineData("1 0.01, 0 0.005, 0 0.02", "|d, |u, B|")]
    [InlineData("1 0.01, 0 0.005, 1 0.001, 1 0.02", "|d, |u, |d, B|")]
    [InlineData("1 0.02, 1 0.02, 0 0.01, 0 0.01", "D|d, -|, |u, U|")]
    public void A_press_or_release_between_physics_steps_reaches_the_next_step_exactly_once(string frames, string expected)
    {
        var game = TestGame.New();
        var probe = game.CreateObject("Hero").AddComponent<AttackProbe>();
        var raw = new RawInputState();
        var seen = new List<string>();
        foreach (var frame in frames.Split(", "))
        {
            var parts = frame.Split(' ');
            raw.KeysHeld.Clear();
            if (parts[0] == "1")
            {
                raw.KeysHeld.Add(Key.J);
            }
            probe.Trace.Clear();
            game.Input.BeginFrame(raw);
            game.Step(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            seen.Add(probe.Trace.ToString());
        }

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Theory]
    // frames a second, seconds J is held, repeat interval -> the physics steps (from the press) that see a release
    [InlineData(50, 0.6f, 0f, "30")]
    [InlineData(50, 0.6f, 0.24f, "0 12 24")]
    [InlineData(144, 0.6f, 0.24f, "0 12 24")]
    [InlineData(60, 0.2f, 0.24f, "0")]
    [InlineData(100, 0.01f, 0.24f, "0")]
    public void Holding_a_repeating_button_presses_it_at_a_steady_pace_of_steps_whatever_the_frame_rate(int fps, float held, float repeat, string expected)
    {
        var game = TestGame.New();
        game.Input.SetRepeat("Attack", repeat);
        var probe = game.CreateObject("Hero").AddComponent<AttackProbe>();
        var raw = new RawInputState();
        // Line the press up with a step, so that the steps are counted from it.
        game.Step(0.02f);
        var pressedAt = -1;
        var frame = 1f / fps;
        var heldFrames = (int)MathF.Round(held * fps);
        for (var i = 0; i < heldFrames + fps / 5; i++)
        {
            raw.KeysHeld.Clear();
            if (i < heldFrames)
            {
                raw.KeysHeld.Add(Key.J);
            }
            game.Input.BeginFrame(raw);
            if (pressedAt < 0)
            {
                pressedAt = probe.StepCount;
            }
            game.Step(frame);
        }

        Assert.Equal(expected, string.Join(" ", probe.Ups.Select(s => s - pressedAt)));
    }

    private sealed class AttackProbe : Component
    {
        public int StepCount { get; private set; }

        public List<int> Ups { get; } = [];

        public StringBuilder Trace { get; } = new();

        protected internal override void FixedUpdate()
        {
            var down = Game.Input.GetButtonDown("Attack");
            var up = Game.Input.GetButtonUp("Attack");
            // A second reader in the same step sees the same edges.
            Assert.Equal(down, Game.Input.GetButtonDown("Attack"));
            Trace.Append(down && up ? 'B' : down ? 'D' : up ? 'U' : '-');
            if (up)
            {
                Ups.Add(StepCount);
            }
            StepCount++;
        }

        protected internal override void Update()
        {
            Trace.Append('|');
            if (Game.Input.GetButtonDown("Attack"))
            {
                Trace.Append('d');
            }
            if (Game.Input.GetButtonUp("Attack"))
            {
                Trace.Append('u');
            }
        }
    }
}
