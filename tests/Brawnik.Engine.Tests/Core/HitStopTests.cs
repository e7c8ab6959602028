/*
 * Checks that a hit stop and the time scale hold back game time independently. The stop is counted
 * down in real seconds by game.Step, and only what is left of a frame after it is scaled and added
 * to game time.
 */
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class HitStopTests
{
    /// <summary>
    /// A stop can end inside a frame: 0.03 s covers one and a half frames, leaving 0.1 - 0.03 =
    /// 0.07. With scale 0.5 and a stop of 0.04 the result is (0.1 - 0.04) * 0.5 = 0.03.
    /// </summary>
    [Theory]
    // scale, hit-stop, frames of 0.02 s -> game seconds
    [InlineData(1f, 0f, 5, 0.1f)]
    [InlineData(1f, 0.04f, 5, 0.06f)]
    [InlineData(1f, 0.03f, 5, 0.07f)]
    [InlineData(0.5f, 0.04f, 5, 0.03f)]
    [InlineData(0f, 0.04f, 5, 0f)]
    [InlineData(1f, 1f, 5, 0f)]
    public void A_hit_stop_holds_game_time_for_real_seconds_on_top_of_the_time_scale(float scale, float stop, int frames, float expected)
    {
        var game = TestGame.New();
        game.Time.timeScale = scale;
        game.Time.HitStop(stop);
        for (var i = 0; i < frames; i++)
        {
            game.Step(0.02f);
        }

        Assert.Equal(expected, game.Time.time, 4);
        Assert.Equal(0.1f, game.Time.unscaledTime, 4);
        Assert.Equal(Math.Max(0f, stop - 0.1f), game.Time.HitStopRemaining, 4);
    }

    [Fact]
    public void Pausing_during_a_hit_stop_and_resuming_after_it_never_undo_each_other()
    {
        var game = TestGame.New();
        var fixedSteps = 0;
        game.CreateObject("Steps").AddComponent(new StepCounter(() => fixedSteps++));
        game.Time.HitStop(0.1f);
        game.Step(0.02f);
        game.Time.timeScale = 0f;
        // A shorter stop neither replaces nor extends the 0.08 s still running.
        game.Time.HitStop(0.01f);
        Assert.Equal(0.08f, game.Time.HitStopRemaining, 4);
        game.Step(0.02f);
        // Resuming while the freeze still runs keeps the freeze.
        game.Time.timeScale = 1f;
        game.Step(0.02f);
        Assert.Equal(0f, game.Time.time);
        Assert.Equal(0, fixedSteps);
        // The freeze running out while paused keeps the pause.
        game.Time.timeScale = 0f;
        // 0.04 s of the stop is left, so this frame outlasts it and the remainder must end at
        // exactly 0.
        game.Step(0.1f);
        Assert.Equal(0f, game.Time.time);
        Assert.Equal(0f, game.Time.HitStopRemaining);
        game.Time.timeScale = 1f;
        game.Step(0.02f);
        Assert.Equal(0.02f, game.Time.time, 4);
        Assert.Equal(1, fixedSteps);
    }

    private sealed class StepCounter(Action onStep) : Component
    {
        protected internal override void FixedUpdate() => onStep();
    }
}
