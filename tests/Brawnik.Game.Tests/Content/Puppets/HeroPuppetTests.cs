/*
 * Checks the sword and shield heroes' animation: the controllers' states, parameters and clip
 * events, the state changes that button presses cause, and the skeleton's pose. Puppet supplies a
 * hero's data, and Spawn puts it on an object with an Animator, a HeroEventRecorder and a child
 * skeleton. Watch is the frame loop: it notes the current state, lets a callback set parameters as
 * the battle code would, then runs a frame. Drive builds on it to press through the ground combo,
 * and the tests compare the states visited and the events recorded.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Content.Puppets;

using Brawnik.Engine;
using Brawnik.Game.Content.Puppets;

public class HeroPuppetTests
{
    /// <summary>The operations the battle code implements for the heroes' clips: no clip may call anything else.</summary>
    private static readonly HashSet<string> BattleOperations =
    [
        "GetAttack2Zero", "JumpDown", "DameUp", "DameDown", "InBag", "StartEffect", "ShakingEnable", "ShakingDisable",
        "ShakingEnable2", "ShakingDisable2", "ShakingEnableHero", "WaitRun", "SetEffectToDefault1", "EventEffectNoHeroDao",
        "ChangePosition", "PlayATKGroundStepA", "PlayATKGroundStepB", "PlayATKGroundStepC", "PlayATKGroundStepD",
        "PlayATKAirStepA", "PlayATKAirStepB", "PlayATKAirStepC", "PlayATKAirStepD", "PlayDDeath", "PlayDGetHit",
        "PlayDJump", "PlayDStart", "PlayDRun",
    ];

    /// <summary>
    /// Compared in sequence with the controller's states, so their order matters as well as their
    /// names.
    /// </summary>
    private static readonly string[] HeroStateNames =
    [
        "Start", "Idle", "Run", "Jump", "JumpI", "McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd",
        "McAtkgroundPre2Idle", "McJumpATKStepA", "McJumpATKStepB", "McJumpATKStepC", "JumpAttack4", "McJumpATKEnd",
        "McJumpATKToGround", "GetHit", "Die",
    ];

    private static readonly string[] HeroParameters = ["start", "die", "gethit", "jump", "inbag", "speed", "attack", "jumpcount"];

    /// <summary>
    /// In order of play: the step at index i is entered when the attack parameter reaches i + 1,
    /// which Drive relies on.
    /// </summary>
    private static readonly string[] ComboSteps = ["McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd"];

    public static TheoryData<string> Heroes => ["sword", "shield"];

    /// <summary>
    /// Anything but "sword" yields the shield hero. The skills must stay in the order Skill1,
    /// Skill2, Dash, because a test matches them with their state names by index.
    /// </summary>
    private static (SkeletonData Data, AnimatorController Hero, AnimatorController[] Skills) Puppet(string hero) => hero == "sword"
        ? (SwordHeroPuppet.Data(), SwordHeroPuppet.Controller(), [SwordHeroPuppet.Skill1(), SwordHeroPuppet.Skill2(), SwordHeroPuppet.Dash()])
        : (ShieldHeroPuppet.Data(), ShieldHeroPuppet.Controller(), [ShieldHeroPuppet.Skill1(), ShieldHeroPuppet.Skill2(), ShieldHeroPuppet.Dash()]);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_controllers_have_the_states_and_parameters_the_battle_code_drives_and_call_only_its_operations(string hero)
    {
        var (_, controller, skills) = Puppet(hero);
        Assert.Equal(HeroStateNames, controller.States.Select(s => s.Name));
        Assert.Equal("Start", controller.DefaultState!.Name);
        string[] skillStates = ["Skill1", "Skill2", "Dash"];
        for (var i = 0; i < skills.Length; i++)
        {
            Assert.Equal(skillStates[i], skills[i].DefaultState!.Name);
            Assert.NotNull(skills[i].FindState("Die"));
            // Single fails unless the event occurs exactly once, and its time must be the clip's
            // very end, so that the reset comes when the skill has finished.
            Assert.Equal(skills[i].DefaultState!.Clip.Length, skills[i].DefaultState!.Clip.Events.Single(e => e.FunctionName == "SetEffectToDefault1").Time);
        }
        foreach (var c in skills.Prepend(controller))
        {
            Assert.All(HeroParameters, p => Assert.NotNull(c.FindParameter(p)));
            var called = c.States.SelectMany(s => s.Clip.Events).Select(e => e.FunctionName).ToHashSet();
            // The allowed set comes first: Assert.Subset checks that the second argument lies
            // within the first, so a clip may leave operations unused but may not call an unknown
            // one.
            Assert.Subset(BattleOperations, called);
        }
    }

    [Fact]
    public void The_sword_heros_skills_glide_and_explode_as_the_battle_code_expects()
    {
        // Pairs each event of the skill's opening clip with its float argument, so that a glide
        // can be checked by name and distance together.
        static IEnumerable<(string, float)> Calls(AnimatorController c) => c.DefaultState!.Clip.Events.Select(e => (e.FunctionName, e.FloatParameter));
        Assert.Contains(("EventEffectNoHeroDao", 0f), Calls(SwordHeroPuppet.Skill1()));
        Assert.Contains(Calls(SwordHeroPuppet.Skill1()), c => c.Item1 == "ChangePosition" && c.Item2 > 0f);
        Assert.Contains(("ChangePosition", 2.0f), Calls(SwordHeroPuppet.Skill2()));
        // First, because the dash has to begin with its movement, ahead of any other event.
        Assert.Equal(("ChangePosition", 3.2f), Calls(SwordHeroPuppet.Dash()).First());
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_state_plays_a_skeletal_animation_of_the_hero(string hero)
    {
        var (data, controller, skills) = Puppet(hero);
        using var host = new HeadlessHost();
        foreach (var c in skills.Prepend(controller))
        {
            // A new hero for each controller, with a frame run before any state is played by hand.
            var (animator, skeleton, _) = Spawn(host, data, c);
            host.Run(1);
            foreach (var state in c.States)
            {
                // Entering a state starts its animation at once.
                animator.Play(state.Name);
                // Read with no frame in between, so the animation must have been started by Play
                // itself.
                var playing = skeleton.AnimationState.GetCurrent(0);
                Assert.NotNull(playing);
                // The clip lasts as long as the animation, so the state machine and the skeleton keep step.
                Assert.Equal(state.Clip.Length, playing.Animation.Duration);
            }
        }
        Assert.DoesNotContain(host.LogLines, l => l.Contains("has no", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Presses_one_to_four_walk_the_ground_combo_to_the_recovery_which_zeroes_it_and_settles_in_idle(string hero)
    {
        var (data, controller, _) = Puppet(hero);
        using var host = new HeadlessHost();
        var (animator, _, recorder) = Spawn(host, data, controller);
        var visited = Drive(host, animator, recorder, presses: 4);

        // Idle stands at both ends: Drive drops the entrance, and the recovery state's
        // GetAttack2Zero sets attack to 0, which lets the hero settle.
        Assert.Equal(["Idle", .. ComboSteps, "McAtkgroundPre2Idle", "Idle"], visited);
        Assert.Equal(0, animator.GetInteger("attack"));
        Assert.Contains(("McAtkgroundPre2Idle", "GetAttack2Zero"), recorder.Calls);
        string[] swings = ["PlayATKGroundStepA", "PlayATKGroundStepB", "PlayATKGroundStepC", "PlayATKGroundStepD"];
        // Zip makes (state, event) pairs, so this checks that each swing sound plays once, in
        // order and during its own step.
        Assert.Equal(ComboSteps.Zip(swings), recorder.Calls.Where(c => c.Event.StartsWith("PlayATKGround", StringComparison.Ordinal)));
        Assert.Contains(("McAtkGroundStepd", "ShakingEnableHero"), recorder.Calls);
        // Raises and reductions of damage must balance, or a bonus from one step would outlast the
        // combo.
        Assert.Equal(recorder.Calls.Count(c => c.Event.StartsWith("DameUp", StringComparison.Ordinal)), recorder.Calls.Count(c => c.Event.StartsWith("DameDown", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, new[] { "Idle", "McAtkGroundStepa", "McAtkgroundPre2Idle", "Idle" })]
    [InlineData(2, new[] { "Idle", "McAtkGroundStepa", "McAtkGroundStepB", "McAtkgroundPre2Idle", "Idle" })]
    public void A_combo_that_stops_being_pressed_recovers_after_its_last_step(int presses, string[] expected)
    {
        using var host = new HeadlessHost();
        var (animator, _, recorder) = Spawn(host, SwordHeroPuppet.Data(), SwordHeroPuppet.Controller());
        // With two presses, attack stays at 2 after the second step, so the controller must go to
        // the recovery state and not wait for a third.
        Assert.Equal(expected, Drive(host, animator, recorder, presses));
    }

    [Fact]
    public void The_sword_heros_blade_raises_its_hit_events_at_the_contact_of_each_ground_step()
    {
        using var host = new HeadlessHost();
        var (animator, skeleton, recorder) = Spawn(host, SwordHeroPuppet.Data(), SwordHeroPuppet.Controller());
        var hits = new List<(string State, string Event)>();
        skeleton.AnimationState.Event += (_, e) =>
        {
            if (e.Name.StartsWith("hit_", StringComparison.Ordinal))
            {
                // Yields "?" when the animator has left the state noted at the start of the frame,
                // so a hit raised in the wrong step fails the comparison.
                hits.Add((animator.GetCurrentAnimatorStateInfo().IsName(recorder.Playing) ? recorder.Playing : "?", e.Name));
            }
        };
        Drive(host, animator, recorder, presses: 4);
        Assert.Equal(
            [(ComboSteps[0], "hit_attack_01"), (ComboSteps[1], "hit_attack_01"), (ComboSteps[2], "hit_attack_02"), (ComboSteps[3], "hit_attack_02_1")],
            hits);
    }

    [Fact]
    public void In_the_air_the_presses_walk_the_air_steps_and_the_plunge_then_land()
    {
        using var host = new HeadlessHost();
        var (animator, _, recorder) = Spawn(host, ShieldHeroPuppet.Data(), ShieldHeroPuppet.Controller());
        animator.SetBool("start", false);
        animator.SetBool("jump", true);
        string[] air = ["McJumpATKStepA", "McJumpATKStepB", "McJumpATKStepC", "JumpAttack4"];
        var visited = Watch(host, animator, recorder, 240, (state, _) =>
        {
            if (state == "JumpI" && animator.GetInteger("attack") == 0)
            {
                // The first air attack is pressed once the hero is in JumpI, after the take-off in
                // Jump.
                animator.SetInteger("attack", 1);
            }
            var step = Array.IndexOf(air, state);
            if (step >= 0)
            {
                // Being in the step at index i asks for the next: McJumpATKStepA sets 2, and
                // JumpAttack4 sets 5, which leads on to McJumpATKEnd. Setting the same value again
                // in later frames of a step changes nothing.
                animator.SetInteger("attack", step + 2);
            }
        });
        // What comes before the jump is skipped. The walk ends in Idle because JumpDown clears
        // both attack and jump.
        Assert.Equal(["Jump", "JumpI", .. air, "McJumpATKEnd", "McJumpATKToGround", "Idle"], visited.SkipWhile(s => s != "Jump"));
        Assert.Contains(("McJumpATKToGround", "JumpDown"), recorder.Calls);
    }

    [Fact]
    public void A_hit_interrupts_a_combo_and_death_takes_over_from_any_state_and_stays()
    {
        using var host = new HeadlessHost();
        var (animator, _, recorder) = Spawn(host, SwordHeroPuppet.Data(), SwordHeroPuppet.Controller());
        animator.SetBool("start", false);
        // Stays true after the one hit, so the hero neither attacks again nor is struck again on
        // returning to Idle.
        var hit = false;
        var visited = Watch(host, animator, recorder, 200, (state, frame) =>
        {
            if (state == "Idle" && !hit)
            {
                animator.SetInteger("attack", 1);
            }
            if (state == "McAtkGroundStepa" && !hit)
            {
                animator.SetBool("gethit", true);
                hit = true;
            }
            if (state == "GetHit")
            {
                // What the hero code does after the hit frame and once WaitRun has run.
                animator.SetBool("gethit", false);
                // Without this, attack would still be 1 when the hit ends, and the hero could go
                // back into the combo.
                animator.SetInteger("attack", 0);
            }
            // By now the hero is back in Idle. The frames left after it show that Die is not left
            // again, since any later state would be added to the list.
            if (frame == 150)
            {
                animator.SetBool("die", true);
            }
        });
        // Start is listed although its flag was cleared beforehand, because Watch reads the state
        // before it runs the first frame.
        Assert.Equal(["Start", "Idle", "McAtkGroundStepa", "GetHit", "Idle", "Die"], visited);
        Assert.Contains(("GetHit", "WaitRun"), recorder.Calls);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_parts_are_drawn_into_textures_and_the_idle_hero_stands_on_the_ground_with_the_neck_of_a_two_unit_hero(string hero)
    {
        var (data, _, _) = Puppet(hero);
        var graphics = new NullGraphics();
        var atlas = data.BuildAtlas(graphics, 80f);
        Assert.NotEmpty(atlas.Pages);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "idle", true);
        // Apply poses the bones and UpdateWorldTransform then works out their world matrices; the
        // positions read below depend on both, in this order.
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        var head = skeleton.FindBone("head")!.WorldMatrix.Translation.Y;
        var ankle = skeleton.FindBone("footFront")!.WorldMatrix.Translation.Y;
        Assert.InRange(head, 1.3f, 1.5f);
        Assert.InRange(ankle, 0.06f, 0.08f);
    }

    /// <summary>
    /// The recorder sits on the Animator's own object, where the clip events arrive, and is given
    /// that Animator so that it can zero the attack. The skeleton is on a child object.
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

    /// <summary>Ends the entrance, then presses once in Idle and once more on entering each step until <paramref name="presses"/>.</summary>
    private static List<string> Drive(HeadlessHost host, Animator animator, HeroEventRecorder recorder, int presses)
    {
        animator.SetBool("start", false);
        var pressed = 0;
        var visited = Watch(host, animator, recorder, 300, (state, _) =>
        {
            var step = Array.IndexOf(ComboSteps, state);
            // For two presses: Idle sets attack to 1, entering the first step sets 2, and the
            // second step presses no more as pressed has reached the limit. Since pressed grows
            // with each press, staying in a step or coming back to Idle does not press again.
            if ((state == "Idle" && pressed == 0) || (step >= 0 && step + 1 == pressed && pressed < presses))
            {
                animator.SetInteger("attack", ++pressed);
            }
        });
        // Drops the entrance state, so that the lists compared begin with Idle.
        return visited.SkipWhile(s => s != "Idle").ToList();
    }

    /// <summary>Runs frames, calling <paramref name="each"/> with the state and frame number, and lists the states in the order entered.</summary>
    private static List<string> Watch(HeadlessHost host, Animator animator, HeroEventRecorder recorder, int frames, Action<string, int> each)
    {
        var visited = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Finds the name by asking the animator about each state in turn; First throws if none
            // matches. The state is sampled once a frame, so one entered and left within a single
            // frame would not be listed.
            var state = animator.runtimeAnimatorController!.States.First(s => animator.GetCurrentAnimatorStateInfo().IsName(s.Name)).Name;
            recorder.Playing = state;
            // Adds a state only when it differs from the last one, so a long stay gives one entry
            // while a later return, such as to Idle, gives another.
            if (visited.Count == 0 || visited[^1] != state)
            {
                visited.Add(state);
            }
            // Called before the frame runs, so the parameters it sets already count in that frame.
            each(state, frame);
            host.Run(1);
        }
        return visited;
    }
}
