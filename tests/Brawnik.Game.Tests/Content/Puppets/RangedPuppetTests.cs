/*
 * Checks the archer, gunner and mage: their controllers, skeletal animations, shots, entrances and
 * launch points. Shots reach the battle code by two routes, key frames in the clips that call
 * operations and events in the skeletal animation that a listener maps to shot indices, and the
 * combo test merges both. Tests that play a hero spawn it with an animator, an event recorder and
 * a skeleton child, and add a second recorder for the ranged operations where they need it.
 * Recorded calls are filed under the state name written to the recorders before each frame, so
 * that name must be kept up to date while frames run.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Content.Puppets;

public class RangedPuppetTests
{
    /// <summary>
    /// The operations the battle code implements for the heroes' clips, the ranged heroes' shots, hand-overs and glides
    /// among them: no clip may call anything else.
    /// </summary>
    private static readonly HashSet<string> BattleOperations =
    [
        "GetAttack2Zero", "JumpDown", "DameUp", "DameDown", "InBag", "StartEffect", "ShakingEnable", "ShakingDisable",
        "ShakingEnable2", "ShakingDisable2", "ShakingEnableHero", "WaitRun", "SetEffectToDefault1", "ChangePosition",
        "ChangePositionCung", "jumpButtonHeroCungSkill1", "MoveHeroCungAfterShow", "MoveHeroSungAfterShow",
        "ActionHeroCung", "ActionBanVienDan", "ShowSkillMuaDan", "ActionHeroPhep",
        "PlayATKGroundStepA", "PlayATKGroundStepB", "PlayATKGroundStepC", "PlayATKGroundStepD",
        "PlayATKAirStepA", "PlayATKAirStepB", "PlayATKAirStepC", "PlayATKAirStepD", "PlayDDeath", "PlayDGetHit",
        "PlayDJump", "PlayDStart", "PlayDRun",
    ];

    /// <summary>The archer's listener: skeletal event name to the shot it fires. Events outside it fire nothing.</summary>
    private static readonly Dictionary<string, int> ArcherListener = new()
    {
        ["attack_01"] = 1, ["attack_02_01"] = 1, ["attack_02_02"] = 1, ["attack_03"] = 30,
        ["attack_04_01"] = 40, ["attack_04_02"] = 40, ["attack_04_03"] = 40,
    };

    /// <summary>The mage's listener: the fourth step's events to their bolt volleys.</summary>
    private static readonly Dictionary<string, int> MageListener = new() { ["attack_04_01"] = 41, ["attack_04_02"] = 42, ["attack_04_03"] = 43 };

    /// <summary>
    /// Compared in this order with the controllers' states, so moving a state fails as well as
    /// renaming one. The uneven letter case is part of the names.
    /// </summary>
    private static readonly string[] HeroStateNames =
    [
        "Start", "Idle", "Run", "Jump", "JumpI", "McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd",
        "McAtkgroundPre2Idle", "McJumpATKStepA", "McJumpATKStepB", "McJumpATKStepC", "JumpAttack4", "McJumpATKEnd",
        "McJumpATKToGround", "GetHit", "Die",
    ];

    private static readonly string[] HeroParameters = ["start", "die", "gethit", "jump", "inbag", "speed", "attack", "jumpcount"];

    /// <summary>
    /// In combo order: entry i is matched with entry i of the expected shots, and the helper
    /// derives the next press from the index.
    /// </summary>
    private static readonly string[] GroundSteps = ["McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd"];

    private static readonly string[] AirSteps = ["McJumpATKStepA", "McJumpATKStepB", "McJumpATKStepC", "JumpAttack4"];

    public static TheoryData<string> Heroes => ["archer", "gunner", "mage"];

    /// <summary>
    /// The skills are ordered Skill1, Skill2, Dash. Other tests pick them by index, so 2 is the
    /// dash. The last arm serves "mage".
    /// </summary>
    private static (SkeletonData Data, AnimatorController Hero, AnimatorController[] Skills) Puppet(string hero) => hero switch
    {
        "archer" => (ArcherPuppet.Data(), ArcherPuppet.Controller(), [ArcherPuppet.Skill1(), ArcherPuppet.Skill2(), ArcherPuppet.Dash()]),
        "gunner" => (GunnerPuppet.Data(), GunnerPuppet.Controller(), [GunnerPuppet.Skill1(), GunnerPuppet.Skill2(), GunnerPuppet.Dash()]),
        _ => (MagePuppet.Data(), MagePuppet.Controller(), [MagePuppet.Skill1(), MagePuppet.Skill2(), MagePuppet.Dash()]),
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_controllers_have_the_hero_states_and_parameters_and_call_only_battle_operations(string hero)
    {
        var (_, controller, skills) = Puppet(hero);
        Assert.Equal(HeroStateNames, controller.States.Select(s => s.Name));
        Assert.Equal("Start", controller.DefaultState!.Name);
        string[] skillStates = ["Skill1", "Skill2", "Dash"];
        for (var i = 0; i < skills.Length; i++)
        {
            Assert.Equal(skillStates[i], skills[i].DefaultState!.Name);
            Assert.NotNull(skills[i].FindState("Die"));
            // The call that ends the skill must occur exactly once and sit exactly at the clip's
            // end, with no tolerance.
            Assert.Equal(skills[i].DefaultState!.Clip.Length, skills[i].DefaultState!.Clip.Events.Single(e => e.FunctionName == "SetEffectToDefault1").Time);
        }
        foreach (var c in skills.Prepend(controller))
        {
            // Parameters outside the list are filtered out first, so a controller may declare
            // more, but the listed ones must be present in this order.
            Assert.Equal(HeroParameters, c.Parameters.Select(p => p.Name).Where(HeroParameters.Contains));
            // The superset comes first: each function a clip calls must be in the set, while
            // operations that these clips don't call are fine.
            Assert.Subset(BattleOperations, c.States.SelectMany(s => s.Clip.Events).Select(e => e.FunctionName).ToHashSet());
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_state_plays_a_skeletal_animation_as_long_as_its_clip(string hero)
    {
        var (data, controller, skills) = Puppet(hero);
        using var host = new HeadlessHost();
        foreach (var c in skills.Prepend(controller))
        {
            var (animator, skeleton, _) = Spawn(host, data, c);
            // One frame lets the new animator and skeleton start before states are played by name.
            host.Run(1);
            foreach (var state in c.States)
            {
                // No frame runs between this call and the read below, so Play must switch the
                // skeleton's track at once.
                animator.Play(state.Name);
                var playing = skeleton.AnimationState.GetCurrent(0);
                Assert.NotNull(playing);
                Assert.Equal(state.Clip.Length, playing.Animation.Duration);
            }
        }
        Assert.DoesNotContain(host.LogLines, l => l.Contains("has no", StringComparison.Ordinal));
    }

    /// <summary>What each step of the four-press combos fires, on the ground and in the air, as shot indices.</summary>
    public static TheoryData<string, bool, int[][]> ComboShots => new()
    {
        { "archer", false, [[1], [1, 1], [30], [40, 40, 40]] },
        { "archer", true, [[1], [1, 1], [30], [40, 40, 40]] },
        { "gunner", false, [[1], [2], [3], [41, 42, 43, 44, 45, 46, 47, 48]] },
        { "gunner", true, [[1], [2], [1, 100], [41, 42, 43, 44, 45, 46, 47, 48]] },
        { "mage", false, [[1], [40], [1], [41, 42, 43]] },
        { "mage", true, [[1], [40], [1], [41, 42, 43]] },
    };

    [Theory]
    [MemberData(nameof(ComboShots))]
    public void Each_combo_step_fires_its_shots_at_its_release_frames(string hero, bool air, int[][] expected)
    {
        var (data, controller, _) = Puppet(hero);
        using var host = new HeadlessHost();
        var (animator, skeleton, recorder) = Spawn(host, data, controller);
        var ranged = recorder.GameObject.AddComponent<RangedEventRecorder>();
        var steps = air ? AirSteps : GroundSteps;
        var shots = new List<(string State, int Index)>();
        skeleton.AnimationState.Event += (_, e) =>
        {
            // The listeners: the archer's reacts to every attack event, the mage's only to the fourth step's.
            var listener = hero == "archer" ? ArcherListener : hero == "mage" ? MageListener : [];
            // Events with no entry are dropped. The gunner's table is empty, so its shots come
            // from the clips' key frames alone.
            if (listener.TryGetValue(e.Name, out var index))
            {
                shots.Add((recorder.Playing, index));
            }
        };

        var visited = Combo(host, animator, recorder, ranged, steps, air);

        // Other states are filtered out, and what remains must be the four steps in order, each
        // entered once.
        Assert.Equal(steps, visited.Where(steps.Contains));
        foreach (var (state, call) in ranged.Calls)
        {
            // Operations that carry a shot index have names starting with "Action"; the hand-over
            // and glide calls are left out.
            if (call.StartsWith("Action", StringComparison.Ordinal))
            {
                // Takes the text between the opening bracket and the last character:
                // "ActionBanVienDan(41)" gives 41. These shots are appended after the skeletal
                // ones, so a step fed by both routes would list its skeletal shots first.
                shots.Add((state, int.Parse(call[(call.IndexOf('(') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        for (var i = 0; i < steps.Length; i++)
        {
            Assert.Equal(expected[i], shots.Where(s => s.State == steps[i]).Select(s => s.Index));
        }
        // Catches shots fired while the hero is in some other state, such as the jump before an
        // air combo or the idle after it.
        Assert.All(shots, s => Assert.Contains(s.State, steps));
    }

    /// <summary>The shot operations the skills' key frames call, with their indices.</summary>
    public static TheoryData<string, int, string[]> SkillShots => new()
    {
        { "archer", 0, ["jumpButtonHeroCungSkill1", "ActionHeroCung(3)"] },
        { "archer", 1, ["ActionHeroCung(2)"] },
        { "archer", 2, ["ChangePositionCung(2)"] },
        { "gunner", 0, ["ActionBanVienDan(50)"] },
        { "gunner", 1, ["ShowSkillMuaDan"] },
        { "gunner", 2, ["ChangePosition(3)"] },
        { "mage", 0, ["ActionHeroPhep(6)", "ActionHeroPhep(2)"] },
        { "mage", 1, ["ActionHeroPhep(5)"] },
        { "mage", 2, ["ChangePosition(3.2)"] },
    };

    [Theory]
    [MemberData(nameof(SkillShots))]
    public void The_skills_key_frames_call_the_shot_operations_with_their_indices_then_end_the_skill(string hero, int skill, string[] expected)
    {
        var (data, _, skills) = Puppet(hero);
        using var host = new HeadlessHost();
        var (_, _, recorder) = Spawn(host, data, skills[skill]);
        var ranged = recorder.GameObject.AddComponent<RangedEventRecorder>();
        // The clip's length is turned into frames, rounded down, and three more carry the skill
        // past its end so that the closing call is seen. A clip of 0.75 s gives 45 + 3 = 48
        // frames.
        host.Run((int)(skills[skill].DefaultState!.Clip.Length * 60) + 3);

        string[] shotCalls = ["Action", "ShowSkill", "jumpButton", "ChangePosition"];
        // The two recorders answer different operations, so their calls are joined.
        // ChangePositionCung lands in the ranged recorder, while ChangePosition has no method
        // there and comes from the hero recorder. The prefix "ChangePosition" matches both.
        var calls = ranged.Calls.Select(c => c.Call).Concat(recorder.Calls.Select(c => c.Event))
            .Where(c => shotCalls.Any(p => c.StartsWith(p, StringComparison.Ordinal)));
        // Both sides are sorted, so this checks which calls are made and how often, not their
        // order in the clip.
        Assert.Equal(expected.Order(), calls.Order());
        Assert.Contains(recorder.Calls, c => c.Event == "SetEffectToDefault1");
    }

    [Fact]
    public void The_gunners_salvo_skill_lasts_until_its_seventh_shot_and_its_burst_points_ring_the_chest_in_shot_order()
    {
        var salvo = GunnerPuppet.Skill1().DefaultState!.Clip;
        var at = salvo.Events.Single(e => e.FunctionName == "ActionBanVienDan").Time;
        // The seven bullets leave 0 to 1.5 s after the call; the gunner keeps shooting until then.
        Assert.True(salvo.Length >= at + 1.5f);

        // Degrees counterclockwise from straight ahead. Entry i belongs to shot 41 + i, so shot 43
        // is entry 2 at 90 degrees.
        float[] angles = [10f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];
        var points = GunnerPuppet.BurstPoints;
        Assert.Equal(8, points.Count);
        // Shots 43 (up) and 47 (down) are opposite each other across the centre.
        var centre = (points[2] + points[6]) / 2f;
        for (var i = 0; i < 8; i++)
        {
            var d = points[i] - centre;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Atan2 gives -180 to 180 degrees, so a full turn is added and the remainder taken:
            // straight down comes out as -90 and becomes 270. Half a degree of error is allowed.
            Assert.Equal(angles[i], (angle + 360f) % 360f, 0.5f);
        }
    }

    [Theory]
    [InlineData("archer", "MoveHeroCungAfterShow")]
    [InlineData("gunner", "MoveHeroSungAfterShow")]
    public void The_entrance_hands_over_once_at_its_end_and_a_hero_handed_over_to_skips_it(string hero, string handOver)
    {
        var (data, controller, _) = Puppet(hero);
        using var host = new HeadlessHost();

        // The showing hero: "start" holds for the first moments, as the hero code keeps it until its start-up delay.
        var (shown, _, shownRecorder) = Spawn(host, data, controller);
        var shownCalls = shownRecorder.GameObject.AddComponent<RangedEventRecorder>();
        // The second hero gets a controller from a fresh Puppet call and runs in the same host, so
        // both are stepped by the same frames.
        var (swapped, _, swappedRecorder) = Spawn(host, data, Puppet(hero).Hero);
        var swappedCalls = swappedRecorder.GameObject.AddComponent<RangedEventRecorder>();
        // Cleared before the first frame, which is what makes this hero skip its entrance; the
        // other one keeps "start" for 12 frames.
        swapped.SetBool("start", false);
        var length = controller.DefaultState!.Clip.Length;
        // The whole entrance plus ten frames, enough for the showing hero to settle in idle.
        var frames = (int)(length * 60) + 10;
        var shownStates = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Frame 12 is 0.2 s in. Clearing the flag here must not cut the entrance short, which
            // the count of "Start" frames checks afterwards.
            if (frame == 12)
            {
                shown.SetBool("start", false);
            }
            shownStates.Add(shown.GetCurrentAnimatorStateInfo().Name);
            host.Run(1);
        }

        // Comparing the whole list also rules out a second hand-over and any other ranged call
        // during the entrance.
        Assert.Equal([handOver], shownCalls.Calls.Select(c => c.Call));
        // One frame less than the clip's length is accepted, to allow for rounding at the change
        // to idle.
        Assert.True(shownStates.Count(s => s == "Start") >= (int)(length * 60) - 1);
        Assert.Equal("Idle", shown.GetCurrentAnimatorStateInfo().Name);
        Assert.Empty(swappedCalls.Calls);
        Assert.Equal("Idle", swapped.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void The_mages_entrance_hands_over_to_nothing()
    {
        var start = MagePuppet.Controller().DefaultState!;
        Assert.DoesNotContain(start.Clip.Events, e => e.FunctionName.StartsWith("MoveHero", StringComparison.Ordinal));
    }

    /// <summary>Where the shots leave: ahead of the hero at about the height of the hands, never inside the body or the ground.</summary>
    public static TheoryData<string, float, float> LaunchPoints => new()
    {
        { "archer nock", ArcherPuppet.BowNock.X, ArcherPuppet.BowNock.Y },
        { "archer arrow", ArcherPuppet.ArrowPoint.X, ArcherPuppet.ArrowPoint.Y },
        { "archer fan", ArcherPuppet.FanPoint.X, ArcherPuppet.FanPoint.Y },
        { "gunner step 1", GunnerPuppet.Step1Point.X, GunnerPuppet.Step1Point.Y },
        { "gunner step 2", GunnerPuppet.Step2Point.X, GunnerPuppet.Step2Point.Y },
        { "gunner salvo", GunnerPuppet.SalvoPoint.X, GunnerPuppet.SalvoPoint.Y },
        { "mage ball", MagePuppet.BallPoint.X, MagePuppet.BallPoint.Y },
        { "mage bolt", MagePuppet.BoltPoint.X, MagePuppet.BoltPoint.Y },
    };

    [Theory]
    [MemberData(nameof(LaunchPoints))]
    public void Launch_points_sit_at_the_hands_ahead_of_the_hero(string point, float x, float y)
    {
        // The nock may lie up to 0.1 behind the hero's origin, unlike the other points, which must
        // be at least 0.45 ahead. None may be more than 1.6 ahead.
        Assert.True(x >= (point == "archer nock" ? -0.1f : 0.45f) && x <= 1.6f, $"{point} x {x}");
        Assert.True(y is > 0.9f and < 1.8f, $"{point} y {y}");
    }

    [Fact]
    public void The_heavy_shots_point_lies_one_unit_ahead_of_the_muzzle_so_the_bullet_leaves_the_muzzle_facing_right()
    {
        // The tolerance is wide: any distance from 0.65 to 1.35 between the two points passes.
        Assert.Equal(1f, GunnerPuppet.Step3Point.X - GunnerPuppet.Step1Point.X, 0.35f);
        Assert.InRange(GunnerPuppet.Step3Point.Y, 0.8f, 1.6f);
    }

    /// <summary>
    /// Builds the hero without running a frame, so callers can still set parameters or add a
    /// recorder before anything starts. The skeleton sits on a child object, while the recorder
    /// sits beside the animator.
    /// </summary>
    private static (Animator Animator, SkeletonAnimation Skeleton, HeroEventRecorder Recorder) Spawn(HeadlessHost host, SkeletonData data, AnimatorController controller)
    {
        var hero = host.Game.CreateObject("Hero");
        var animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var recorder = hero.AddComponent(new HeroEventRecorder { Animator = animator });
        var skeleton = hero.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(data));
        return (animator, skeleton, recorder);
    }

    /// <summary>Ends the entrance, then presses once to start (after a jump, in the air) and once more on entering each step.</summary>
    private static List<string> Combo(HeadlessHost host, Animator animator, HeroEventRecorder recorder, RangedEventRecorder ranged, string[] steps, bool air)
    {
        animator.SetBool("start", false);
        if (air)
        {
            animator.SetBool("jump", true);
        }
        var pressed = 0;
        var visited = new List<string>();
        // The run lasts a fixed 300 frames, 5 s, and doesn't stop at the last step, so late shots
        // and the states after the combo are seen too.
        for (var frame = 0; frame < 300; frame++)
        {
            var state = animator.GetCurrentAnimatorStateInfo().Name;
            // Both recorders get the state read before the frame, so a ranged call raised during
            // the frame is filed under the state that was playing when it began.
            recorder.Playing = state;
            ranged.Playing = state;
            // A state is added when it differs from the last one, so a state held for many frames
            // appears once, and one entered again later appears again.
            if (visited.Count == 0 || visited[^1] != state)
            {
                visited.Add(state);
            }
            var step = Array.IndexOf(steps, state);
            // The first press waits for the jump or idle state. After that, a press is due when
            // the current step's number equals the presses made: entering step 0 with one press
            // makes it two, and the following frames no longer match. At the last step the count
            // equals the number of steps, so pressing stops.
            if ((pressed == 0 && state == (air ? "JumpI" : "Idle")) || (step >= 0 && step + 1 == pressed && pressed < steps.Length))
            {
                // The count is raised before it is written, so "attack" takes the values 1 to 4 in
                // turn.
                animator.SetInteger("attack", ++pressed);
            }
            host.Run(1);
        }
        return visited;
    }
}
