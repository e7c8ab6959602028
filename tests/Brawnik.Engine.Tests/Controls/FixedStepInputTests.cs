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

    private sealed class AttackProbe : Component
    {
        public StringBuilder Trace { get; } = new();

        protected internal override void FixedUpdate()
        {
            var down = Game.Input.GetButtonDown("Attack");
            var up = Game.Input.GetButtonUp("Attack");
            // A second reader in the same step sees the same edges.
            Assert.Equal(down, Game.Input.GetButtonDown("Attack"));
            Trace.Append(down && up ? 'B' : down ? 'D' : up ? 'U' : '-');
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
