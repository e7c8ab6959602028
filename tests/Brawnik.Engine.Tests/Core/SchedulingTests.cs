/*
 * Covers the timing rules of delayed calls, repeating calls and coroutines, and the repeatability
 * of GameRandom. Most tests attach a bare Host component to a fresh game, schedule work on it and
 * advance time with Run in fixed frames of 1/60 s, then check counters or ordered marks. Together
 * they settle which waits follow the time scale, where in a frame a sequence resumes, and what
 * ends pending work: cancelling, deactivating or destroying.
 */
using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class SchedulingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Empty because the tests need only the scheduling methods that it inherits from Component.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static (GameWorld game, Host host) NewHost()
    {
        var game = TestGame.New();
        var host = game.CreateObject("Host").AddComponent<Host>();
        return (game, host);
    }

    /// <summary>
    /// Turns seconds into whole frames, so 0.1 s is 6 steps. Rounding matters: float division can
    /// land just below a whole number, and plain truncation would then lose a frame. The seconds
    /// are unscaled, so a paused game is still stepped.
    /// </summary>
    private static void Run(GameWorld game, float seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            game.Step(Frame);
        }
    }

    [Fact]
    public void Delayed_and_repeating_calls_fire_on_game_time_and_stop_at_time_scale_zero()
    {
        var (game, host) = NewHost();
        var once = 0;
        var repeats = 0;
        host.Invoke(() => once++, 0.5f);
        host.InvokeRepeating(() => repeats++, 0.1f, 0.2f);

        // Repeats are due at 0.1 and 0.3 s, which makes 2; the third is due at 0.5 s, together
        // with the single call.
        Run(game, 0.45f);
        Assert.Equal(0, once);
        Assert.Equal(2, repeats);

        game.Time.timeScale = 0f;
        Run(game, 3f);
        Assert.Equal(0, once);
        Assert.Equal(2, repeats);

        game.Time.timeScale = 1f;
        // Game time goes on from 0.45 to 0.55 s as if the pause had not happened, so both calls
        // due at 0.5 s fire now.
        Run(game, 0.1f);
        Assert.Equal(1, once);
        Assert.Equal(3, repeats);
        // Game time reaches 1.55 s, adding the repeats at 0.7, 0.9, 1.1, 1.3 and 1.5 s to the 3
        // before.
        Run(game, 1f);
        Assert.Equal(1, once);
        Assert.Equal(8, repeats);
    }

    [Fact]
    public void Realtime_calls_and_waits_run_while_the_game_is_paused()
    {
        var (game, host) = NewHost();
        var fired = false;
        var resumed = false;
        // Game time stands still from the start, so only real time can bring the call and the wait
        // to their end.
        game.Time.timeScale = 0f;
        host.InvokeRealtime(() => fired = true, 0.3f);
        host.StartCoroutine(Realtime());
        Run(game, 0.5f);
        Assert.True(fired);
        Assert.True(resumed);

        IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.2f);
            resumed = true;
        }
    }

    [Fact]
    public void Sequences_wait_seconds_frames_physics_steps_and_the_end_of_the_frame()
    {
        var (game, host) = NewHost();
        var marks = new List<string>();
        var order = new List<string>();
        float waitedFrom = 0, resumedAt = 0;
        game.CreateObject("Late").AddComponent(new Recorder { Label = "Late", Journal = order });
        host.StartCoroutine(Sequence());
        // Starting a sequence runs it up to its first yield at once, before any step.
        Assert.Equal(["begin"], marks);

        game.Step(Frame);
        Assert.Equal(["begin", "frame"], marks);
        game.Step(Frame);
        Assert.Equal(["begin", "frame", "fixed"], marks);
        while (!marks.Contains("seconds"))
        {
            game.Step(Frame);
        }
        // A wait can end only on a frame, so it may overshoot its 0.4 s by up to one frame but
        // must never end early.
        Assert.InRange(resumedAt - waitedFrom, 0.4f, 0.4f + Frame);
        // The end-of-frame wait resumes in the same frame, after every after-frame step.
        Assert.Equal("end of frame", order[^1]);
        Assert.Equal("Late.LateUpdate", order[^2]);

        IEnumerator Sequence()
        {
            marks.Add("begin");
            yield return null;
            marks.Add("frame");
            yield return WaitForFixedUpdate.Instance;
            marks.Add("fixed");
            waitedFrom = host.Time.time;
            yield return new WaitForSeconds(0.4f);
            resumedAt = host.Time.time;
            marks.Add("seconds");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end of frame");
        }
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_nested_sequences_finish_before_the_outer_one()
    {
        var (game, host) = NewHost();
        var marks = new List<string>();
        host.StartCoroutine(Outer());
        game.Time.timeScale = 0f;
        // Two seconds of frames pass, ten times the inner wait, yet without game time the inner
        // sequence does not move and the outer one stays held behind it.
        Run(game, 2f);
        Assert.Equal(["outer"], marks);
        game.Time.timeScale = 1f;
        Run(game, 0.5f);
        Assert.Equal(["outer", "inner", "outer done"], marks);

        IEnumerator Outer()
        {
            marks.Add("outer");
            yield return host.StartCoroutine(Inner());
            marks.Add("outer done");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            marks.Add("inner");
        }
    }

    [Fact]
    public void Calls_and_sequences_end_with_their_component_and_can_be_cancelled()
    {
        var (game, host) = NewHost();
        var calls = 0;
        var steps = 0;
        // Naming a local function as an argument makes a new delegate each time, so cancelling and
        // asking by Tick works only because delegates are matched by equality, not by reference.
        void Tick() => calls++;
        host.InvokeRepeating(Tick, 0f, 0.1f);
        var co = host.StartCoroutine(Forever());
        Run(game, 0.25f);
        Assert.True(host.IsInvoking(Tick));

        host.CancelInvoke(Tick);
        host.StopCoroutine(co);
        // A snapshot to compare with later: neither counter may move once both have been stopped.
        var (c, s) = (calls, steps);
        Run(game, 0.5f);
        Assert.Equal((c, s), (calls, steps));
        Assert.False(host.IsInvoking(Tick));

        host.StartCoroutine(Forever());
        Run(game, 0.1f);
        host.StopAllCoroutines();
        s = steps;
        Run(game, 0.1f);
        Assert.Equal(s, steps);

        host.InvokeRepeating(Tick, 0f, 0.1f);
        host.StartCoroutine(Forever());
        Run(game, 0.1f);
        host.GameObject.Destroy();
        // Destruction is completed by this step, so the snapshot is taken after it and not
        // straight after Destroy.
        game.Step(Frame);
        (c, s) = (calls, steps);
        Run(game, 0.5f);
        Assert.Equal((c, s), (calls, steps));
        // Nothing stopped or destroyed above may linger in the scheduler, even as an entry that no
        // longer runs.
        Assert.Equal(0, game.Scheduler.ActiveCount);

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_sequences_but_not_its_delayed_calls()
    {
        var (game, host) = NewHost();
        var steps = 0;
        var called = false;
        host.StartCoroutine(Counting());
        host.Invoke(() => called = true, 0.2f);
        game.Step(Frame);
        host.GameObject.SetActive(false);
        // Taken after deactivating, so even one more resumption of the sequence would show. The
        // delayed call, due at 0.2 s, must still come within the half second that follows.
        var before = steps;
        Run(game, 0.5f);
        Assert.Equal(before, steps);
        Assert.True(called);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(-3, -3)]
    public void Random_int_range_excludes_the_top_and_an_empty_range_gives_its_bottom(int min, int expectedForEmpty)
    {
        var game = TestGame.New();
        Assert.Equal(expectedForEmpty, game.Random.Range(min, min));
        for (var i = 0; i < 1000; i++)
        {
            // The top is excluded, so a min of -3 may give -3, -2 or -1 but not 0. The float range
            // below is checked with both ends allowed.
            var v = game.Random.Range(min, min + 3);
            Assert.InRange(v, min, min + 2);
            var f = game.Random.Range(0.5f, 1.5f);
            Assert.InRange(f, 0.5f, 1.5f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // Both generators get the same calls in the same order, whole numbers mixed with value,
        // and must agree at each step.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.value, b.value);
        }
    }
}
