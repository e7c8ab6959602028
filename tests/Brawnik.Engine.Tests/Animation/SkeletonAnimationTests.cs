/*
 * Checks skeleton playback inside the game loop and the allocation promises of skeletons,
 * animators and tweens. The allocation tests share one scheme: run everything once or more to fill
 * caches, read the byte counter of the current thread, repeat the work and expect a difference of
 * exactly zero. Their warm-up must therefore reach each animation, controller or drawing path that
 * the measured part uses, unless first use is what is being tested. Listener and Counter give the
 * measured animator callbacks to run.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SkeletonAnimationTests
{
    [Fact]
    public void A_skeleton_plays_in_the_frame_and_follows_the_speed_of_the_animator_above_it()
    {
        var host = new TestGame();
        var monster = host.Object("Monster");
        var animator = monster.AddComponent<Animator>();
        var controller = new AnimatorController("Monster");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        animator.runtimeAnimatorController = controller;
        var skeleton = monster.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(Puppets.Arm()));
        var events = 0;
        skeleton.AnimationState.Event += (_, _) => events++;
        var entry = skeleton.AnimationState.SetAnimation(0, "swing", loop: true)!;

        // Swing has events at 0.2 s and 0.6 s. Thirty frames reach 0.5 s and pass only the first.
        // Sixty frames at half speed add another 0.5 s, which ends at 1 s and passes the second.
        host.Step(30);
        Assert.Equal(0.5f, entry.TrackTime, 2);
        Assert.Equal(1, events);
        animator.speed = 0f;
        host.Step(30);
        Assert.Equal(0.5f, entry.TrackTime, 2);
        animator.speed = 0.5f;
        host.Step(60);
        Assert.Equal(1f, entry.TrackTime, 2);
        Assert.Equal(2, events);
        // A time scale of zero stops the track even though the animator still has a speed of 0.5.
        host.Game.Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(1f, entry.TrackTime, 2);
    }

    [Fact]
    public void A_running_state_machine_skeleton_and_tween_allocate_nothing_per_frame_nor_does_drawing()
    {
        var host = new TestGame();
        var hero = host.Object("Hero");
        hero.AddComponent<Listener>();
        var clip = new AnimationClip("run", 0.5f, loop: true).AddEvent(0.1f, "Step").AddEvent(0.3f, "Step");
        var controller = new AnimatorController("Hero").AddInt("speed");
        controller.AddState("Run", clip).AddBehaviour<Counter>();
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        // Nothing in the test sets speed below zero, so the hero stays in Run while the condition
        // is still part of the state being measured.
        controller.State("Run").AddTransition("Idle").When("speed", AnimatorConditionMode.Less, 0);
        hero.AddComponent<Animator>().runtimeAnimatorController = controller;
        var skeleton = hero.AddComponent(new SkeletonAnimation(Puppets.Arm()));
        skeleton.AnimationState.SetAnimation(0, "swing", loop: true);
        skeleton.AnimationState.SetAnimation(1, "wave", loop: true);
        skeleton.AnimationState.Event += (_, _) => { };
        host.Game.Tweens.Move(hero.Transform, new System.Numerics.Vector3(100f, 0f, 0f), 1000f);
        // Two seconds of warm-up take both skeleton tracks and the Run clip through their loops,
        // with their events, before any measuring.
        host.Step(120);

        // Returns the bytes allocated on this thread by 300 runs. The delegate passed in is
        // created before the first reading, so it does not count.
        long Measure(Action a) { var b = GC.GetAllocatedBytesForCurrentThread(); for (var i = 0; i < 300; i++) a(); return GC.GetAllocatedBytesForCurrentThread() - b; }
        var g = new NullGraphics();
        // The order matters: drawing is measured as plain shapes first, because after BuildAtlas
        // the same skeleton draws textured quads.
        var shapes = Measure(() => skeleton.Draw(g, Puppets.View));
        skeleton.SkeletonData.BuildAtlas(g, 100f);
        var quads = Measure(() => skeleton.Draw(g, Puppets.View));
        Assert.Equal((0L, 0L, 0L), (Measure(() => host.Game.Step(TestGame.Frame)), shapes, quads));
        // Guards against a zero that comes from nothing happening. The 420 frames are 7 s, or 14
        // passes of the 0.5 s clip with two events each, so about 28 calls are due.
        Assert.True(hero.GetComponent<Listener>()!.Count > 20);
        Assert.True(g.DrawCalls > 600);
    }

    [Fact]
    public void Changing_animations_and_controllers_back_and_forth_allocates_nothing_once_each_has_played()
    {
        var host = new TestGame();
        var hero = host.Object("Hero");
        var walk = new AnimatorController("Hero").AddInt("i", 2);
        walk.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        var skill = new AnimatorController("Skill");
        skill.AddState("Cast", new AnimationClip("cast", 1f));
        var animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = walk;
        var skeleton = hero.AddComponent(new SkeletonAnimation(Puppets.Arm()));
        var state = skeleton.AnimationState;
        // Even steps play swing with the skill controller and odd steps play wave with walk, so
        // each call replaces both the animation and the controller.
        void Change(int i)
        {
            state.SetAnimation(0, i % 2 == 0 ? "swing" : "wave", loop: false);
            animator.runtimeAnimatorController = i % 2 == 0 ? skill : walk;
            host.Game.Step(TestGame.Frame);
        }
        for (var i = 0; i < 4; i++)
        {
            Change(i);
        }
        // Walk is the current controller here, since the last warm-up step was odd. Without a
        // value other than the default of 2, the check after the loop would prove nothing.
        animator.SetInteger("i", 9);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            Change(i);
        }
        // The counter is read before the assertions, whose own allocations would otherwise be
        // included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Back on its first controller, the animator starts it from its defaults again.
        Assert.Equal(2, animator.GetInteger("i"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_prepared_controller_is_first_played_without_allocating_and_preparing_keeps_the_one_playing()
    {
        var host = new TestGame();
        var walk = new AnimatorController("Hero").AddInt("i", 2);
        walk.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        var skill = new AnimatorController("Skill").AddFloat("f", 0.5f);
        skill.AddState("Cast", new AnimationClip("cast", 1f));
        var animator = host.Object("Hero").AddComponent<Animator>();
        animator.runtimeAnimatorController = walk;
        animator.SetInteger("i", 5);
        host.Step(2);

        // Preparing does the allocating work for skill ahead of its first use, yet the parameter
        // set to 5 and the Walk state must survive it.
        animator.Prepare(skill);
        Assert.Equal((5, "Walk"), (animator.GetInteger("i"), animator.GetCurrentAnimatorStateInfo().Name));
        // Only the assignment is measured. There is no earlier play of skill, so a zero here rests
        // on Prepare alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.runtimeAnimatorController = skill;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0.5f, animator.GetFloat("f"));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Callers may still hold an entry in the update that replaced it, so it must not be handed out
    /// again at once. Three animations set without an update between them need three entries. After
    /// Update the two replaced ones are free, and either may come back, with its loop flag, time
    /// and completion reset.
    /// </summary>
    [Fact]
    public void An_entry_that_ended_is_reused_only_after_the_update_it_ended_in()
    {
        var skeleton = new TestGame().Object("Hero").AddComponent(new SkeletonAnimation(Puppets.Arm()));
        var state = skeleton.AnimationState;
        var first = state.SetAnimation(0, "swing", loop: true)!;
        var second = state.SetAnimation(0, "wave", loop: true)!;
        var third = state.SetAnimation(0, "swing", loop: true)!;
        Assert.NotSame(first, third);
        Assert.NotSame(first, second);

        state.Update(0.1f);
        var fourth = state.SetAnimation(0, "wave", loop: false)!;
        Assert.True(ReferenceEquals(fourth, first) || ReferenceEquals(fourth, second));
        Assert.Equal(("wave", false, 0f, false), (fourth.Animation.Name, fourth.Loop, fourth.TrackTime, fourth.IsComplete));
        Assert.Same(fourth, state.GetCurrent(0));
    }

    /// <summary>
    /// The clip events named Step reach the private method of that name on a component of the
    /// animated object, so renaming the method would break the count.
    /// </summary>
    private sealed class Listener : Component
    {
        public int Count { get; private set; }

        private void Step() => Count++;
    }

    /// <summary>
    /// Puts a per-frame state callback into the measured frames of the Run state.
    /// </summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public int Updates { get; private set; }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Updates++;
    }
}
