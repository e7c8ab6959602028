/*
 * Tests the events that animation clips carry: when they fire, with which argument, and which
 * components receive them. Start puts a Recorder and an Animator on one object; stepping the game
 * plays the clip, and its events call the Recorder's methods by name. The Recorder notes each call
 * as text, so a test compares the list with the order it expects.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Animation;

public class ClipEventTests
{
    private static (TestGame Host, Animator Animator, Recorder Recorder) Start(AnimatorController controller, float speed = 1f)
    {
        var host = new TestGame();
        var go = host.Object("Hero");
        var recorder = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.speed = speed;
        return (host, animator, recorder);
    }

    /// <summary>
    /// The events are added out of order on purpose of the tests below, which expect them by key
    /// time: Step at 0, Hit at 0.25, Volume at 0.5 and Say at 0.75.
    /// </summary>
    private static AnimatorController Looping()
    {
        var clip = new AnimationClip("run", 1f, loop: true)
            .AddEvent(0.75f, "Say", stringParameter: "go")
            .AddEvent(0f, "Step")
            .AddEvent(0.5f, "Volume", floatParameter: 0.5f)
            .AddEvent(0.25f, "Hit", intParameter: 7);
        var c = new AnimatorController("Events");
        c.AddState("Run", clip);
        return c;
    }

    /// <summary>
    /// Frames x seconds x speed gives the clip time reached. One frame of 0.25 s at speed 2.4
    /// reaches 0.6 and passes three events; 66 frames of 1/60 s reach 1.1 and fire Step again. Ten
    /// frames of 0.25 s end exactly on 2.5, so an event whose time is just reached counts as
    /// passed. At speed 0 even the event at time 0 stays silent.
    /// </summary>
    [Theory]
    [InlineData("the first step fires the event at the start", 1, 1f / 60, 1f, "Step")]
    [InlineData("events fire as their key times pass", 16, 1f / 60, 1f, "Step,Hit 7")]
    [InlineData("one long frame fires every event it passes, in order", 1, 0.25f, 2.4f, "Step,Hit 7,Volume 0.5")]
    [InlineData("crossing the loop boundary fires the next pass's start", 66, 1f / 60, 1f, "Step,Hit 7,Volume 0.5,Say go,Step")]
    [InlineData("each pass fires each event once", 155, 1f / 60, 1f, "Step,Hit 7,Volume 0.5,Say go,Step,Hit 7,Volume 0.5,Say go,Step,Hit 7,Volume 0.5")]
    [InlineData("long frames across several passes miss nothing", 10, 0.25f, 1f, "Step,Hit 7,Volume 0.5,Say go,Step,Hit 7,Volume 0.5,Say go,Step,Hit 7,Volume 0.5")]
    [InlineData("a speed of 0 fires nothing", 120, 1f / 60, 0f, "")]
    public void Clip_events_fire_once_per_pass_of_their_key_time_with_their_argument(string rule, int frames, float seconds, float speed, string expected)
    {
        var (host, _, recorder) = Start(Looping(), speed);
        host.Step(frames, seconds);
        Assert.True(expected == string.Join(",", recorder.Calls), $"{rule}: {string.Join(",", recorder.Calls)}");
    }

    /// <summary>
    /// Two steps of 0.25 s bring Attack exactly to its end, where its last event and its exit fall
    /// in the same step. The event must neither be lost to the transition nor fire again in the ten
    /// steps after it.
    /// </summary>
    [Fact]
    public void An_event_at_the_end_of_a_clip_fires_once_even_as_the_state_leaves_at_its_end()
    {
        var c = new AnimatorController("End");
        c.AddState("Attack", new AnimationClip("attack", 0.5f).AddEvent(0.5f, "Step"));
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.State("Attack").AddTransition("Idle").ExitAt(1f);
        var (host, animator, recorder) = Start(c);
        host.Step(2, 0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        host.Step(10);
        Assert.Equal(["Step"], recorder.Calls);
    }

    /// <summary>
    /// At speed 2 the first step covers 0.5 s of the clip and so passes both events. Land switches
    /// to Ground from inside its own call, and Step must then be dropped although its time has
    /// passed. The second step shows that it does not come late.
    /// </summary>
    [Fact]
    public void An_event_that_changes_the_state_stops_the_rest_of_the_old_clips_events()
    {
        var c = new AnimatorController("Jump");
        c.AddState("Air", new AnimationClip("air", 1f).AddEvent(0.2f, "Land").AddEvent(0.4f, "Step"));
        c.AddState("Ground", new AnimationClip("ground", 1f, loop: true));
        var (host, animator, recorder) = Start(c, speed: 2f);
        recorder.OnLand = () => animator.Play("Ground");
        host.Step(1, 0.25f);
        host.Step(1, 0.25f);
        Assert.Equal(["Land"], recorder.Calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Ground"));
    }

    /// <summary>
    /// 90 frames are 1.5 s, three passes of the clip, so Step fires three times. The misspelt event
    /// comes up as often but is logged once, with the operation, the clip and the object named.
    /// </summary>
    [Fact]
    public void An_unknown_operation_is_reported_once_and_the_other_events_still_fire()
    {
        var c = new AnimatorController("Typo");
        c.AddState("Run", new AnimationClip("run", 0.5f, loop: true).AddEvent(0.1f, "Stepp").AddEvent(0.2f, "Step"));
        var (host, _, recorder) = Start(c);
        host.Step(90);
        Assert.Equal(3, recorder.Calls.Count);
        var line = Assert.Single(host.Lines);
        Assert.Contains("'Stepp'", line, StringComparison.Ordinal);
        Assert.Contains("'run'", line, StringComparison.Ordinal);
        Assert.Contains("'Hero'", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Send returns true when a component took the call and false when none has such a method, as
    /// with Update here.
    /// </summary>
    [Fact]
    public void Every_component_of_the_object_with_the_operation_receives_it()
    {
        var host = new TestGame();
        var go = host.Object();
        var first = go.AddComponent<Recorder>();
        var second = go.AddComponent<Derived>();
        Assert.True(MethodDispatcher.Send(go, "Hit", intArgument: 2));
        Assert.False(MethodDispatcher.Send(go, "Update"));
        Assert.Equal(["Hit 2"], first.Calls);
        Assert.Equal(["Hit 2"], second.Calls);
    }

    /// <summary>
    /// The methods differ in access and parameter type because events find them by name alone;
    /// renaming one breaks the clips above that spell it out.
    /// </summary>
    private class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public Action? OnLand { get; set; }

        public void Step() => Calls.Add("Step");

        public void Hit(int amount) => Calls.Add($"Hit {amount}");

        // Operations named by clips are often private.
        private void Volume(float volume) => Calls.Add(FormattableString.Invariant($"Volume {volume}"));

        internal void Say(string text) => Calls.Add($"Say {text}");

        protected void Land()
        {
            Calls.Add("Land");
            // Runs after the call is noted, so "Land" is in the list even when the callback
            // changes the state.
            OnLand?.Invoke();
        }
    }

    /// <summary>
    /// Adds nothing of its own, so a call it receives proves that inherited methods are found.
    /// </summary>
    private sealed class Derived : Recorder
    {
    }
}
