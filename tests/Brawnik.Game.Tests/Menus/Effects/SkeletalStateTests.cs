/*
 * Tests two animator state behaviours that drive a skeleton placed below the animator. Hero builds
 * an animator whose "Attack" state carries the behaviour under test, together with a small puppet
 * skeleton. SkeletalStateBehavior plays a skeletal animation and sets the "transition" trigger
 * once its exit time is reached, which moves the animator to "Idle". SkeletalStateScript resets
 * the pose and plays its animation on entry, without leaving the state.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Tests.Menus.Effects;

public class SkeletalStateTests
{
    /// <summary>
    /// "attack" turns the arm over one second, while "idle" moves just the root to y = 0.1. The
    /// reset test relies on "idle" leaving the arm alone.
    /// </summary>
    private static SkeletonData Puppet() => new SkeletonBuilder("hero")
        .Bone("root")
        .Bone("arm", "root", x: 1f)
        .Slot("arm", "arm").Rect("arm", 1f, 0.2f, Color.White)
        .Animation("attack", a => a.Rotate("arm", 0f, 0f).Rotate("arm", 1f, 90f))
        .Animation("idle", a => a.Duration(1f).Translate("root", 0f, 0f, 0.1f))
        .Build();

    /// <summary>A hero whose "Attack" state carries the behaviour and leaves for "Idle" on the trigger "transition".</summary>
    private static (HeadlessHost Host, Animator Animator, SkeletonAnimation Skeleton) Hero(Action<AnimatorState> behaviours)
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController("Hero").AddTrigger(SkeletalStateBehavior.TransitionTrigger);
        // This clip lasts 5 seconds, so leaving the state after 0.7 can't be put down to the clip
        // running out.
        controller.AddState("Attack", new AnimationClip("attack", 5f));
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        controller.State("Attack").AddTransition("Idle").When(SkeletalStateBehavior.TransitionTrigger);
        // Behaviours are added before the animator receives the controller, so they are in place
        // when the first state is entered.
        behaviours(controller.State("Attack"));
        var hero = host.Game.CreateObject("Hero");
        var animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var skeleton = hero.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(Puppet()));
        return (host, animator, skeleton);
    }

    /// <summary>
    /// The exit time counts in animation time: at double speed 0.7 is reached after 0.7 / 2 = 0.35
    /// seconds, or 21 frames instead of 42.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f)]
    [InlineData(2f, 0.35f)]
    public void A_one_shot_state_sets_transition_on_the_first_update_at_or_after_its_exit_time(float timeScale, float seconds)
    {
        SkeletalStateBehavior? behaviour = null;
        // The tuple sets the behaviour up and also keeps a reference to it, so that normalizedTime
        // can be read after the state has been left.
        var (host, animator, skeleton) = Hero(s => s.AddBehaviour<SkeletalStateBehavior>(b =>
            (b.animationClip, b.exitTime, b.timeScale, behaviour) = ("attack", 0.7f, timeScale, b)));
        using (host)
        {
            var frames = 0;
            // The 300 frame limit ends the loop if the trigger isn't set; the range checks below
            // then fail.
            while (animator.GetCurrentAnimatorStateInfo().IsName("Attack") && frames < 300)
            {
                host.Run(1);
                frames++;
            }
            var entry = skeleton.AnimationState.GetCurrent(0)!;
            Assert.Equal(("attack", timeScale), (entry.Animation.Name, entry.TimeScale));
            // The exit is noticed on a frame, so the time may overshoot by one frame's worth: 1/60
            // at normal speed, 2/60 at double.
            Assert.InRange(entry.AnimationTime, 0.7f, 0.7f + timeScale / 60f + 0.001f);
            Assert.InRange(frames / 60f, seconds, seconds + 2f / 60f);
            // The animation is one second long, so its normalised time and its time in seconds are
            // the same number.
            Assert.InRange(behaviour!.normalizedTime, 0.7f, 0.75f);
        }
    }

    [Fact]
    public void A_looping_state_never_sets_transition()
    {
        var (host, animator, skeleton) = Hero(s => s.AddBehaviour<SkeletalStateBehavior>(b => (b.animationClip, b.loop) = ("attack", true)));
        using (host)
        {
            // 200 frames play the one-second animation more than three times, so it passes its end
            // repeatedly without asking to leave.
            host.Run(200);
            Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Attack"));
            Assert.True(skeleton.AnimationState.GetCurrent(0)!.Loop);
            Assert.False(animator.GetBool(SkeletalStateBehavior.TransitionTrigger));
        }
    }

    [Fact]
    public void A_state_without_a_skeleton_below_it_does_nothing()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Bare").AddTrigger(SkeletalStateBehavior.TransitionTrigger);
        // Both behaviours sit on the one state and run for 60 frames with no skeleton to find.
        controller.AddState("Attack", new AnimationClip("attack", 1f)).AddBehaviour<SkeletalStateBehavior>(b => b.animationClip = "attack")
            .AddBehaviour<SkeletalStateScript>(b => b.animationName = "attack");
        var animator = host.Game.CreateObject("Bare").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        host.Run(60);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Attack"));
    }

    /// <summary>
    /// A speed of 0 plays at time scale 1 rather than standing still; other values are taken as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(2.5f, true, 2.5f)]
    public void Entering_a_scripted_state_resets_the_setup_pose_and_plays_on_track_0(float speed, bool loop, float timeScale)
    {
        var (host, animator, skeleton) = Hero(s => s.AddBehaviour<SkeletalStateScript>(b => (b.animationName, b.speed, b.IsLoop) = ("idle", speed, loop)));
        using (host)
        {
            // The pose is spoiled before the first frame enters the state. "idle" has no keys for
            // the arm, so its rotation and attachment can come back just through the reset.
            skeleton.Skeleton.FindBone("arm")!.Rotation = 45f;
            skeleton.Skeleton.SetAttachment("arm", null);
            host.Run(1);
            var entry = skeleton.AnimationState.GetCurrent(0)!;
            Assert.Equal(("idle", loop, timeScale), (entry.Animation.Name, entry.Loop, entry.TimeScale));
            Assert.Equal(0f, skeleton.Skeleton.FindBone("arm")!.Rotation);
            Assert.NotNull(skeleton.Skeleton.FindSlot("arm")!.Attachment);
            Assert.Equal(0.1f, skeleton.Skeleton.FindBone("root")!.Y);
            Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Attack"));
        }
    }
}
