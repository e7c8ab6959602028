/*
 * Tests how an Animator moves between the states of an AnimatorController: conditions, triggers,
 * exit times, transitions from any state, Play, speed, behaviours and swapping controllers. Most
 * tests build a small controller with TwoStates or WithAnyState, put it on a fresh object through
 * Start, set parameters and then step the TestGame by whole frames. Parameters have to be set
 * before the step that should see them, because transitions are taken during a step. The expected
 * times rest on 60 frames to the second and clips of one second, so 30 frames are a normalized
 * time of 0.5.
 */
using Brawnik.Engine.Animation;
using Brawnik.TestSupport;
using static Brawnik.Engine.Animation.AnimatorConditionMode;

namespace Brawnik.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Assigning the controller enters its default state at once, so a test can read the current
    /// state before the first step.
    /// </summary>
    private static (TestGame Host, Animator Animator) Start(AnimatorController controller)
    {
        var host = new TestGame();
        var animator = host.Object().AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (host, animator);
    }

    /// <summary>
    /// The controller starts in A, and its one transition leads to B under whatever the caller sets
    /// on it. The four parameters, one of each type, are declared first because When rejects a name
    /// that the controller does not have. B has no way out, so a test that reaches it stays there.
    /// </summary>
    private static AnimatorController TwoStates(Action<AnimatorTransition> conditions, bool loopA = true)
    {
        var c = new AnimatorController("Test").AddBool("b").AddInt("i").AddFloat("f").AddTrigger("t");
        c.AddState("A", new AnimationClip("a", 1f, loopA));
        c.AddState("B", new AnimationClip("b", 1f, loop: true));
        conditions(c.State("A").AddTransition("B"));
        return c;
    }

    /// <summary>
    /// Each row holds a label, the condition put on the transition from A to B, the parameter
    /// change made before the step, and whether B is expected. Rows at the limit, such as 2 against
    /// Greater 2, pin down that the comparison is strict. Equals is written with its type because
    /// the bare name would mean the method inherited from object.
    /// </summary>
    public static TheoryData<string, Action<AnimatorTransition>, Action<Animator>, bool> Conditions => new()
    {
        { "bool true passes If", t => t.When("b"), a => a.SetBool("b", true), true },
        { "bool false stops If", t => t.When("b"), a => a.SetBool("b", false), false },
        { "bool false passes IfNot", t => t.WhenNot("b"), _ => { }, true },
        { "int above passes Greater", t => t.When("i", Greater, 2), a => a.SetInteger("i", 3), true },
        { "int equal fails Greater", t => t.When("i", Greater, 2), a => a.SetInteger("i", 2), false },
        { "int below passes Less", t => t.When("i", Less, 2), a => a.SetInteger("i", 1), true },
        { "int equal passes Equals", t => t.When("i", AnimatorConditionMode.Equals, 2), a => a.SetInteger("i", 2), true },
        { "int other fails Equals", t => t.When("i", AnimatorConditionMode.Equals, 2), a => a.SetInteger("i", 3), false },
        { "int other passes NotEqual", t => t.When("i", NotEqual, 2), a => a.SetInteger("i", 3), true },
        { "float above passes Greater", t => t.When("f", Greater, 0.5f), a => a.SetFloat("f", 0.6f), true },
        { "float below fails Greater", t => t.When("f", Greater, 0.5f), a => a.SetFloat("f", 0.4f), false },
        { "float below passes Less", t => t.When("f", Less, 0.5f), a => a.SetFloat("f", 0.4f), true },
        { "set trigger passes", t => t.When("t"), a => a.SetTrigger("t"), true },
        { "reset trigger fails", t => t.When("t"), a => { a.SetTrigger("t"); a.ResetTrigger("t"); }, false },
        { "every condition must hold", t => t.When("b").When("i", Greater, 0), a => a.SetBool("b", true), false },
    };

    /// <summary>
    /// The state is A before the change and is read again after exactly one step, so a transition
    /// that came a frame late would fail the rows that expect B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_in_the_next_step_exactly_when_its_conditions_hold(string rule, Action<AnimatorTransition> conditions, Action<Animator> set, bool taken)
    {
        var (host, animator) = Start(TwoStates(conditions));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("A"), rule);
        set(animator);
        host.Step(1);
        Assert.Equal(taken ? "B" : "A", animator.GetCurrentAnimatorStateInfo().Name);
    }

    /// <summary>
    /// GetBool reads the trigger as a flag: SetTrigger raises it, and the transition that used it
    /// has to lower it again, so that one call cannot pay for two transitions.
    /// </summary>
    [Fact]
    public void A_taken_transition_consumes_its_trigger()
    {
        var (host, animator) = Start(TwoStates(t => t.When("t")));
        animator.SetTrigger("t");
        host.Step(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
        Assert.False(animator.GetBool("t"));
    }

    /// <summary>
    /// A is one second long and does not loop, so 0.7 is due after 42 frames. The range allows one
    /// frame more, since adding up frame times in floating point may fall just short of the limit.
    /// B then starts at exactly 0, without the time by which A overshot.
    /// </summary>
    [Fact]
    public void An_exit_time_holds_the_transition_until_the_normalized_time_is_reached()
    {
        var (host, animator) = Start(TwoStates(t => t.ExitAt(0.7f), loopA: false));
        var frames = 0;
        while (animator.GetCurrentAnimatorStateInfo().IsName("A"))
        {
            host.Step(1);
            frames++;
        }
        Assert.InRange(frames * TestGame.Frame, 0.7f, 0.7f + TestGame.Frame);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }

    /// <summary>
    /// The first 36 frames bring A to 0.6, past the exit time while b is still false. With b set,
    /// 48 more reach 1.4 and cross no exit point, so A stays although its condition holds. The next
    /// point is 1.5, at frame 90, and the last 9 frames end at 93, beyond it.
    /// </summary>
    [Fact]
    public void On_a_loop_an_exit_time_is_checked_as_each_pass_crosses_it()
    {
        var (host, animator) = Start(TwoStates(t => t.ExitAt(0.5f).When("b")));
        host.Step(36);
        animator.SetBool("b", true);
        host.Step(48);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("A"));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().NormalizedTime, 1.35f, 1.45f);
        host.Step(9);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
    }

    /// <summary>
    /// Adds a state C that can be entered from any state, beside the transition from A to B that
    /// opens when i is above 0. A test can so make both possible in the same frame.
    /// </summary>
    private static AnimatorController WithAnyState(Action<AnimatorTransition> any)
    {
        var c = TwoStates(t => t.When("i", Greater, 0));
        c.AddState("C", new AnimationClip("c", 1f, loop: true));
        any(c.AddAnyStateTransition("C"));
        return c;
    }

    /// <summary>
    /// Both transitions out of A are open in this one step; B would mean that the state's own was
    /// looked at first.
    /// </summary>
    [Fact]
    public void A_transition_from_any_state_wins_over_the_states_own()
    {
        var (host, animator) = Start(WithAnyState(t => t.When("b")));
        animator.SetInteger("i", 1);
        animator.SetBool("b", true);
        host.Step(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("C"));
    }

    /// <summary>
    /// The first step enters C and the other 30 play it to 0.5. If the held condition entered C
    /// again in every frame, the time would stay near 0.
    /// </summary>
    [Fact]
    public void A_held_condition_from_any_state_does_not_restart_the_state_it_entered()
    {
        var (host, animator) = Start(WithAnyState(t => t.When("b")));
        animator.SetBool("b", true);
        host.Step(31);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("C"));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.49f, 0.51f);
    }

    /// <summary>
    /// The second trigger comes while C is already playing, about half way through. Time 0 after
    /// the next step shows that C was entered afresh, which AllowTransitionToSelf permits.
    /// </summary>
    [Fact]
    public void A_trigger_from_any_state_may_restart_its_state_when_allowed()
    {
        var (host, animator) = Start(WithAnyState(t => t.When("t").AllowTransitionToSelf()));
        animator.SetTrigger("t");
        host.Step(31);
        animator.SetTrigger("t");
        host.Step(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("C"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }

    /// <summary>
    /// Play works without a step. The second call leaves B at the 0.5 it had reached, and the third
    /// jumps to the time it is given. An unknown state changes nothing and is logged once, though
    /// it is asked for twice.
    /// </summary>
    [Fact]
    public void Play_enters_a_state_at_once_and_keeps_one_that_is_playing_unless_given_a_time()
    {
        var (host, animator) = Start(TwoStates(t => t.When("b")));
        animator.Play("B");
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
        host.Step(30);
        animator.Play("B");
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.49f, 0.51f);
        animator.Play("B", 0.25f);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        animator.Play("Nowhere");
        animator.Play("Nowhere");
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
        Assert.Single(host.Lines, l => l.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The state's own speed is part of its length: a clip of 2 seconds at 0.5 lasts 4. The
    /// animator's speed multiplies on top, so 60 frames at 2 x 0.5 play one second of the clip,
    /// half of it.
    /// </summary>
    [Fact]
    public void Speed_scales_the_state_time_and_zero_holds_it()
    {
        var c = new AnimatorController("Speed");
        c.AddState("Slow", new AnimationClip("slow", 2f, loop: true), speed: 0.5f);
        var (host, animator) = Start(c);
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo().Length);
        animator.speed = 2f;
        host.Step(60);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.49f, 0.51f);
        animator.speed = 0f;
        host.Step(60);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.49f, 0.51f);
    }

    /// <summary>
    /// Two lines are expected from three calls: one for the missing name, however often it is used,
    /// and one for setting the int i as a float, which leaves its value at 0.
    /// </summary>
    [Fact]
    public void Unknown_parameters_are_reported_once_and_ignored()
    {
        var (host, animator) = Start(TwoStates(t => t.When("b")));
        animator.SetBool("missing", true);
        animator.SetBool("missing", true);
        animator.SetFloat("i", 2f);
        Assert.Equal(0, animator.GetInteger("i"));
        Assert.Equal(2, host.Lines.Count);
    }

    /// <summary>
    /// One controller drives two animators. The recorder that adds itself to made is created once
    /// for each of them as the controller is assigned, before B is ever entered.
    /// </summary>
    [Fact]
    public void Behaviours_see_enter_update_and_exit_and_each_animator_gets_its_own()
    {
        var calls = new List<string>();
        var made = new List<Recorder>();
        var c = TwoStates(t => t.When("b"));
        c.State("A").AddBehaviour<Recorder>(r => (r.Calls, r.Tag) = (calls, "A"));
        c.State("B").AddBehaviour<Recorder>(r => (r.Calls, r.Tag) = (calls, "B"));
        c.State("B").AddBehaviour<Recorder>(made.Add);
        var (host, animator) = Start(c);
        host.Object("Other").AddComponent<Animator>().runtimeAnimatorController = c;
        Assert.Equal(2, made.Count);
        animator.speed = 0f;
        host.Step(2);
        // Drops the calls made while both animators entered and held A, so that the list below
        // shows a single step.
        calls.Clear();
        animator.speed = 1f;
        animator.SetBool("b", true);
        host.Step(1);
        // The leaving state gets its update before its exit, and B gets no update in the step that
        // enters it. The last "update A" comes from the other animator, whose own b is still
        // false.
        Assert.Equal(["update A", "exit A", "enter B", "update A"], calls);
    }

    /// <summary>
    /// Exit and enter are called during the assignment itself, not in the next step. Parameter
    /// values do not carry over: i is 3 under the second controller, and back under the first it is
    /// 0, not the 7 set earlier.
    /// </summary>
    [Fact]
    public void Swapping_the_controller_enters_its_default_state_with_its_own_parameter_values()
    {
        var calls = new List<string>();
        var first = TwoStates(t => t.When("b"));
        first.State("A").AddBehaviour<Recorder>(r => (r.Calls, r.Tag) = (calls, "A"));
        var second = new AnimatorController("Skill").AddInt("i", 3);
        second.AddState("Intro", new AnimationClip("intro", 0.5f));
        second.AddState("Skill1", new AnimationClip("skill1", 0.5f));
        // Intro was added first, so without this line the test could not tell a chosen default
        // from the first state.
        second.DefaultState = second.State("Skill1");
        second.State("Skill1").AddBehaviour<Recorder>(r => (r.Calls, r.Tag) = (calls, "Skill1"));
        var (host, animator) = Start(first);
        host.Step(30);
        animator.SetInteger("i", 7);
        calls.Clear();

        animator.runtimeAnimatorController = second;
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Skill1"));
        Assert.Equal(3, animator.GetInteger("i"));
        host.Step(1);
        animator.runtimeAnimatorController = first;
        Assert.Equal(0, animator.GetInteger("i"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("A"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        host.Step(1);

        Assert.Equal(["exit A", "enter Skill1", "update Skill1", "exit Skill1", "enter A", "update A"], calls);
    }

    /// <summary>
    /// Mistakes in a controller throw while it is being built, before an animator runs it: an
    /// undeclared name, Equals on a float, Greater on a bool, and a target state that does not
    /// exist.
    /// </summary>
    [Fact]
    public void Building_rejects_undeclared_parameters_and_tests_that_do_not_fit_their_type()
    {
        var c = TwoStates(_ => { });
        var t = c.State("A").AddTransition("B");
        Assert.Contains("'nope'", Assert.Throws<ArgumentException>(() => t.When("nope")).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => t.When("f", AnimatorConditionMode.Equals, 1f));
        Assert.Throws<ArgumentException>(() => t.When("b", Greater, 0f));
        Assert.Throws<ArgumentException>(() => c.State("A").AddTransition("Z"));
    }

    private sealed class Recorder : StateMachineBehaviour
    {
        /// <summary>
        /// Starts as a private list. The tests replace it with a shared one, so that calls from
        /// several states and animators are kept in the order they happened.
        /// </summary>
        public List<string> Calls { get; set; } = [];

        public string Tag { get; set; } = "";

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add($"enter {Tag}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add($"update {Tag}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add($"exit {Tag}");
    }
}
