/*
 * Plays animations on a small test rig and checks the poses, events and log lines that come out,
 * then checks that SkeletonBuilder refuses wrong names. Tests that play something build a fresh
 * Rig, so no animation state passes between them. A test sets or queues animations on State, and
 * Run advances time in small steps, poses the skeleton once and updates its world transform.
 * Handlers attached in the Rig constructor write events to Heard in the order they are raised,
 * which lets a test compare whole sequences. Bone values are only current after Run, because
 * State.Update alone does not touch the skeleton.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Services;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Tests.Animation;

public class SkeletonTests
{
    private const float Frame = 1f / 60f;

    private sealed class Rig
    {
        /// <summary>
        /// Property initialisers run before this body, so Log, Lines and Heard already exist when
        /// State and the handlers use them. The handlers are attached before a test can set an
        /// animation, so the first start is recorded too.
        /// </summary>
        public Rig(SkeletonData? data = null)
        {
            Data = data ?? Puppets.Arm();
            Skeleton = new Skeleton(Data);
            State = new AnimationState(Data) { Log = Log };
            Log.AddSink(Lines.Add);
            State.Event += (e, ev) => Heard.Add($"{e.Animation.Name}:{ev.Name}");
            State.Complete += e => Heard.Add($"{e.Animation.Name}:complete");
            State.Start += e => Heard.Add($"{e.Animation.Name}:start");
            State.End += e => Heard.Add($"{e.Animation.Name}:end");
        }

        public SkeletonData Data { get; }

        public Skeleton Skeleton { get; }

        public AnimationState State { get; }

        public Log Log { get; } = new();

        public List<string> Lines { get; } = [];

        public List<string> Heard { get; } = [];

        public Bone Arm => Skeleton.FindBone("arm")!;

        /// <summary>
        /// Makes about seconds / step updates, then poses the skeleton once from the final track
        /// times. Events are raised by the updates, so a test on events depends on the step size
        /// while a pose depends on the end time.
        /// </summary>
        public void Run(float seconds, float step = Frame)
        {
            // Stopping half a step early keeps rounding in the summed t from adding or dropping an
            // update. For 0.5 s in steps of 0.25 the bound is 0.375, so t takes 0 and 0.25 and
            // exactly two updates run.
            for (var t = 0f; t < seconds - step / 2f; t += step)
            {
                State.Update(step);
            }
            State.Apply(Skeleton);
            Skeleton.UpdateWorldTransform();
        }
    }

    [Fact]
    public void An_animation_poses_bones_and_slots_with_the_eases_of_its_keys_and_the_setup_pose_undoes_it()
    {
        var rig = new Rig();
        rig.State.SetAnimation(0, "swing", loop: false);
        // A quarter second is exact in binary, so the track lands on exactly 0.5 s. The scale and
        // colour checks below have no tolerance and rely on that.
        rig.Run(0.5f, 0.25f);
        var hand = rig.Skeleton.FindSlot("hand")!;
        // Keyed rotation is added to the setup rotation of 10, so halfway through the swing the
        // arm stands at 55. Y follows a quadratic ease-out instead, where 0.5 gives 0.75 and so a
        // Y of 1.5.
        Assert.Equal(10f + 45f, rig.Arm.Rotation, 3);
        Assert.Equal(2f * Easing.Evaluate(Ease.OutQuad, 0.5f), rig.Arm.Y, 3);
        Assert.Equal((1.5f, 2f), (rig.Arm.ScaleX, rig.Arm.ScaleY));
        Assert.Equal("open", hand.Attachment?.Name);
        Assert.Equal(new Color(128, 128, 128, 128), hand.Color);

        rig.Skeleton.SetToSetupPose();
        Assert.Equal((1f, 0f, 10f, 1f, 1f), (rig.Arm.X, rig.Arm.Y, rig.Arm.Rotation, rig.Arm.ScaleX, rig.Arm.ScaleY));
        Assert.Equal(("fist", Color.White), (hand.Attachment?.Name, hand.Color));
    }

    /// <summary>
    /// One pass of swing takes 1 s. Looping for 2.5 s crosses the ends at 1 and 2, giving two
    /// completes and a time of 0.5; without the loop the time stays at 1 after a single complete.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 2, 0.5f)]
    [InlineData(false, 2.5f, 1, 1f)]
    [InlineData(true, 0.9f, 0, 0.9f)]
    public void Loops_complete_each_pass_and_a_single_play_completes_once_and_holds_its_end(bool loop, float seconds, int completes, float animationTime)
    {
        var rig = new Rig();
        var entry = rig.State.SetAnimation(0, "swing", loop)!;
        rig.Run(seconds);
        Assert.Equal(completes, rig.Heard.Count(h => h == "swing:complete"));
        // IsComplete stays true once a pass has ended, even while a loop is partway through the
        // next one.
        Assert.Equal(completes > 0, entry.IsComplete);
        Assert.Equal(animationTime, entry.AnimationTime, 2);
        Assert.Equal(1f, entry.AnimationEnd);
    }

    /// <summary>
    /// At 2.3 s the third pass is 0.3 s in, which reaches the step key but not the hit key. With
    /// updates of 0.23 s, one goes from 0.92 to 1.15 and so spans the end of a pass, where a key
    /// could be skipped or fired twice.
    /// </summary>
    [Theory]
    [InlineData("events fire as play passes them, with their values", 0.7f, Frame, "step:3,hit:left")]
    [InlineData("one long update fires both, in order", 0.7f, 0.7f, "step:3,hit:left")]
    [InlineData("a loop fires them again in each pass", 2.3f, Frame, "step:3,hit:left,step:3,hit:left,step:3")]
    [InlineData("long updates across passes miss nothing", 2.3f, 0.23f, "step:3,hit:left,step:3,hit:left,step:3")]
    public void Skeletal_events_fire_once_per_pass_of_their_key_time(string rule, float seconds, float step, string expected)
    {
        var rig = new Rig();
        var values = new List<string>();
        var entry = rig.State.SetAnimation(0, "swing", loop: true)!;
        entry.Event += (_, e) => values.Add($"{e.Name}:{(e.Name == "hit" ? e.String : e.Int)}");
        rig.Run(seconds, step);
        // Assert.True is used so that the failure message can carry the rule's text beside the
        // events really heard.
        Assert.True(expected == string.Join(",", values), $"{rule}: {string.Join(",", values)}");
    }

    [Fact]
    public void No_event_fires_while_a_time_scale_holds_the_track()
    {
        // Zero is tried on the state's scale and then on the entry's, since either one alone must
        // hold the track. Afterwards 0.55 s at double speed gives 1.1 s: one full pass with its
        // events and one complete, but not yet the step key of the second pass.
        var rig = new Rig();
        rig.State.TimeScale = 0f;
        var entry = rig.State.SetAnimation(0, "swing", loop: true)!;
        rig.Run(1f);
        rig.State.TimeScale = 1f;
        entry.TimeScale = 0f;
        rig.Run(1f);
        Assert.Equal(0f, entry.TrackTime);
        entry.TimeScale = 2f;
        rig.Run(0.55f);
        Assert.Equal(1.1f, entry.TrackTime, 3);
        Assert.Equal(["swing:start", "swing:step", "swing:hit", "swing:complete"], rig.Heard);
    }

    [Fact]
    public void A_queued_animation_starts_when_the_one_before_ends_its_pass_plus_its_delay()
    {
        var rig = new Rig();
        rig.State.SetAnimation(0, "swing", loop: false);
        var idle = rig.State.AddAnimation(0, "idle", loop: true, delay: 0.5f)!;
        // The swing ends at 1 s and the delay adds 0.5, so the change is due at 1.5 s. It is still
        // swing at 1.4 s; at 1.6 s idle has already run for 0.1 s, because the time past the
        // change is carried into the new entry.
        rig.Run(1.4f);
        Assert.Equal("swing", rig.State.GetCurrent(0)!.Animation.Name);
        rig.Run(0.2f);
        Assert.Same(idle, rig.State.GetCurrent(0));
        Assert.Equal(0.1f, idle.TrackTime, 2);
        Assert.Equal(["swing:start", "swing:step", "swing:hit", "swing:complete", "swing:end", "idle:start"], rig.Heard);
    }

    [Fact]
    public void A_queued_animation_after_a_loop_waits_for_the_end_of_the_pass_in_progress()
    {
        var rig = new Rig();
        rig.State.SetAnimation(0, "wave", loop: true);
        rig.Run(0.6f);
        rig.State.AddAnimation(0, "swing", loop: false);
        // Wave was 0.6 s into its pass when swing was queued. It still plays at 0.95 s and has
        // given way by 1.05 s, so the wait runs to the end of that pass and not for a full pass
        // from the call.
        rig.Run(0.35f);
        Assert.Equal("wave", rig.State.GetCurrent(0)!.Animation.Name);
        rig.Run(0.1f);
        Assert.Equal("swing", rig.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Replacing_an_animation_ends_it_and_puts_what_it_keyed_back_to_the_setup_pose()
    {
        var rig = new Rig();
        var swing = rig.State.SetAnimation(0, "swing", loop: false)!;
        var ended = 0;
        swing.End += _ => ended++;
        // Run also applies the pose, so the arm really is rotated, moved and scaled before idle
        // takes over. Without that there would be nothing to put back. The root's rotation at the
        // end shows that idle itself is being applied.
        rig.Run(0.75f);
        rig.State.SetAnimation(0, "idle", loop: true);
        rig.Run(1f);
        Assert.Equal(1, ended);
        Assert.Equal((1f, 0f, 10f, 1f), (rig.Arm.X, rig.Arm.Y, rig.Arm.Rotation, rig.Arm.ScaleX));
        Assert.Equal("fist", rig.Skeleton.FindSlot("hand")!.Attachment?.Name);
        Assert.Equal(2f, rig.Skeleton.FindBone("root")!.Rotation, 2);
    }

    [Fact]
    public void A_higher_track_is_applied_over_a_lower_one()
    {
        var rig = new Rig();
        rig.State.SetAnimation(0, "swing", loop: true);
        rig.State.SetAnimation(1, "wave", loop: true);
        rig.Run(0.5f);
        // Both animations key the arm's rotation, and the higher track replaces the lower value
        // rather than adding to it: -30 from wave, not 45 - 30. The scale still comes from swing.
        // Once track 1 is cleared, swing at 0.75 s shows again with 67.5 over the setup 10.
        Assert.Equal(10f - 30f, rig.Arm.Rotation, 3);
        Assert.Equal(1.5f, rig.Arm.ScaleX, 2);
        rig.State.ClearTrack(1);
        rig.Run(0.25f);
        Assert.Equal(10f + 90f * 0.75f, rig.Arm.Rotation, 1);
    }

    [Fact]
    public void An_unknown_animation_plays_nothing_and_is_reported_once()
    {
        var rig = new Rig();
        Assert.Null(rig.State.SetAnimation(0, "dance", loop: true));
        Assert.Null(rig.State.AddAnimation(0, "dance", loop: true));
        Assert.Null(rig.State.GetCurrent(0));
        // Both calls above ask for the same unknown name, yet Single requires exactly one log line
        // between them.
        Assert.Contains("'dance'", Assert.Single(rig.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_handler_that_replaces_the_animation_stops_the_old_ones_events()
    {
        var rig = new Rig();
        rig.State.SetAnimation(0, "swing", loop: false)!.Event += (_, e) => rig.State.SetAnimation(0, "idle", loop: true);
        // One update covers the whole pass, so both keys and the end of the pass are due at once.
        // The entry's handler replaces swing at the first key, and the rest is dropped. Not even
        // swing:step reaches Heard, as the entry's own handler ran before the state-wide one.
        rig.State.Update(1f);
        Assert.Equal(["swing:start", "swing:end", "idle:start"], rig.Heard);
    }

    /// <summary>
    /// Each row pairs the quoted name the error must contain with a function, so that nothing
    /// throws while the rows are being collected. The last row is refused for its time, not its
    /// name: an event at 2 s in an animation of 1 s.
    /// </summary>
    public static TheoryData<string, Func<SkeletonBuilder>> BadSkeletons => new()
    {
        { "'ghost'", () => new SkeletonBuilder("x").Bone("root").Bone("arm", "ghost") },
        { "'leg'", () => new SkeletonBuilder("x").Bone("root").Slot("s", "leg") },
        { "'tail'", () => new SkeletonBuilder("x").Bone("root").Animation("a", a => a.Rotate("tail", 0f, 1f)) },
        { "'gone'", () => new SkeletonBuilder("x").Bone("root").Slot("s", "root").Circle("c", 1f, Color.White).Animation("a", a => a.Attachment("s", 0f, "gone")) },
        { "'late'", () => new SkeletonBuilder("x").Bone("root").Animation("a", a => a.Duration(1f).Event(2f, "late")) },
    };

    [Theory]
    [MemberData(nameof(BadSkeletons))]
    public void A_skeleton_with_a_wrong_name_fails_to_build_naming_it(string name, Func<SkeletonBuilder> build)
    {
        // Both the builder calls and Build run inside the recorder, so the error may come from
        // either.
        var error = Record.Exception(() => build().Build());
        Assert.NotNull(error);
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }
}
