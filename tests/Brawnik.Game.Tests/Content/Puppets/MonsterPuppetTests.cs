/*
 * Checks the monsters' skeleton data, animator controllers and look values, both as plain data and
 * in play. The data tests compare states, parameters, clip lengths and events with the tables at
 * the top of the class. The play tests build a monster from an animator, a call recorder and a
 * skeleton child, then set parameters and run the headless host frame by frame to see which state
 * follows. Two helpers support them: one collects skeletal events without a host, the other runs
 * frames until a state is reached or a limit runs out.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets.Monsters;

namespace Brawnik.Game.Tests.Content.Puppets;

public class MonsterPuppetTests
{
    /// <summary>The calls the battle code implements for a monster's clips; no clip may key another.</summary>
    private static readonly string[] BattleCalls =
        ["ShakingEnable", "ShowDustOnAttack", "ShowDustOnMove", "PlayAudioAtk1", "PlayAudioDeath", "PlayAudioGetHit", "PlayAudioStart"];

    /// <summary>
    /// Compared after sorting, so the order here is free, but a missing or an extra state in a
    /// controller fails the test.
    /// </summary>
    private static readonly string[] States =
        ["appear", "idle", "walk", "atk_1", "atk_2", "atk_3", "get_hit", "fall", "get_up", "prepare_to_explode", "die"];

    private static readonly (string Name, AnimatorParameterType Type)[] Parameters =
    [
        ("isAppeared", AnimatorParameterType.Bool), ("isAbleToAttack", AnimatorParameterType.Bool), ("gotHit", AnimatorParameterType.Bool),
        ("isDead", AnimatorParameterType.Bool), ("isFall", AnimatorParameterType.Bool), ("isPrepareToExplode", AnimatorParameterType.Bool),
        ("nAttackCounter", AnimatorParameterType.Int), ("velocity", AnimatorParameterType.Float),
    ];

    /// <summary>
    /// The second argument of Range is a count, so the ids run from 1 to 18, the same bounds the
    /// refusal test probes with 0 and 19.
    /// </summary>
    public static TheoryData<int> Ids() => [.. Enumerable.Range(1, 18)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_monster_has_every_state_and_parameter_with_a_skeletal_animation_as_long_as_its_clip(int id)
    {
        var data = MonsterPuppets.Data(id);
        var controller = MonsterPuppets.Controller(id);

        Assert.Equal(States.Order(), controller.States.Select(s => s.Name).Order());
        Assert.Equal(Parameters.OrderBy(p => p.Name), controller.Parameters.Select(p => (p.Name, p.Type)).OrderBy(p => p.Name));
        Assert.Equal("appear", controller.DefaultState!.Name);
        foreach (var state in controller.States)
        {
            var animation = data.FindAnimation(state.Name);
            Assert.True(animation is not null, $"monster {id} has no skeletal animation '{state.Name}'");
            Assert.Equal(state.Name, state.Clip.Name);
            // The two lengths are compared to three decimal places, which leaves room for rounding
            // between the skeletal data and the clip.
            Assert.Equal(animation.Duration, state.Clip.Length, 3);
            Assert.All(state.Clip.Events, e => Assert.Contains(e.FunctionName, BattleCalls));
        }
        Assert.Equal("prepare_to_explode", controller.State("prepare_to_explode").Clip.Name);
        // The imp flies and the reaper glides; the others raise dust at each foot fall.
        Assert.Equal(id is not (5 or 18), controller.State("walk").Clip.Events.Any(e => e.FunctionName == "ShowDustOnMove"));
        // The second and third attacks must call PlayAudioAtk1 as well, since the test asks for
        // the same call in each state whose name starts with "atk_".
        Assert.All(controller.States.Where(s => s.Name.StartsWith("atk_", StringComparison.Ordinal)),
            s => Assert.Contains(s.Clip.Events, e => e.FunctionName == "PlayAudioAtk1"));
    }

    [Theory]
    [InlineData("atk_1", 1)]
    [InlineData("atk_2", 2)]
    [InlineData("atk_3", 1)]
    public void The_archer_looses_attack_01_in_each_attack(string attack, int arrows)
    {
        Assert.Equal(arrows, SkeletalEvents(3, attack).Count(e => e == "attack_01"));
        // Monster 1 has attacks with the same names but must not raise this event, so the shots
        // belong to the archer's own data and not to the state names.
        Assert.DoesNotContain("attack_01", SkeletalEvents(1, attack));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_monster_appears_idles_strikes_with_its_first_attack_and_returns_to_idle(int id)
    {
        using var host = new HeadlessHost();
        var monster = host.Game.CreateObject("Monster");
        var animator = monster.AddComponent<Animator>();
        animator.runtimeAnimatorController = MonsterPuppets.Controller(id);
        var calls = monster.AddComponent<BattleCallsRecorder>();
        var skeleton = monster.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(MonsterPuppets.Data(id)));

        host.Run(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("appear"));
        animator.SetBool("isAppeared", false);
        // The limit of 300 frames is 5 s at 60 frames a second; an entrance that takes longer
        // counts as stuck.
        Assert.True(RunUntil(host, animator, "idle", 300), $"monster {id} never left its entrance");
        Assert.Equal("idle", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);

        animator.SetBool("isAbleToAttack", true);
        animator.SetInteger("nAttackCounter", 1);
        host.Run(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("atk_1"));
        Assert.Equal("atk_1", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        // Cleared while the strike is still playing, so that nothing asks for another attack when
        // the clip ends and the animator can go back to idle.
        animator.SetBool("isAbleToAttack", false);
        animator.SetInteger("nAttackCounter", 0);
        var length = MonsterPuppets.Controller(id).State("atk_1").Clip.Length;
        var frames = 0;
        // The cap of 400 frames ends the loop if the strike never finishes; the idle check after
        // it then fails instead of the test hanging.
        while (animator.GetCurrentAnimatorStateInfo().IsName("atk_1") && frames < 400)
        {
            host.Run(1);
            frames++;
        }
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));
        // Frames are turned into seconds at 60 a second. The margin of 0.05 s is three frames: a
        // clip of 0.8 s lasts 48 frames, so about 45 to 51 pass. It also absorbs the frame that
        // was run before counting began.
        Assert.InRange(frames / 60f, length - 0.05f, length + 0.05f);
        Assert.Contains("PlayAudioAtk1", calls.Calls);
        Assert.Contains("PlayAudioStart", calls.Calls);
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("isDead", false, "die")]
    [InlineData("isFall", false, "fall")]
    [InlineData("gotHit", false, "get_hit")]
    [InlineData("isPrepareToExplode", true, "prepare_to_explode")]
    public void Knock_downs_hits_and_deaths_interrupt_a_walk(string flag, bool alsoDead, string expected)
    {
        // Monster 14 is used because it is one of the two that explode, so the prepare_to_explode
        // row can be tested on the same monster as the others.
        using var host = new HeadlessHost();
        var monster = host.Game.CreateObject("Monster");
        var animator = monster.AddComponent<Animator>();
        animator.runtimeAnimatorController = MonsterPuppets.Controller(14);
        monster.AddComponent<BattleCallsRecorder>();
        monster.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(MonsterPuppets.Data(14)));
        host.Run(1);
        Assert.True(RunUntil(host, animator, "idle", 300));
        animator.SetFloat("velocity", 2f);
        host.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("walk"));

        animator.SetBool(flag, true);
        // This writes isDead for each row, so the flag comparison is needed: in the "isDead" row
        // alsoDead is false, and without it this line would undo the one above. In the explosion
        // row both flags are true, and the explosion state must win over "die".
        animator.SetBool("isDead", alsoDead || flag == "isDead");
        host.Run(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(expected));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Monsters_stand_1_4_to_2_6_units_tall_and_bosses_3_to_4_with_their_strike_in_front(int id)
    {
        var look = MonsterPuppets.Look(id);
        // The ordinary limits are those in the test's name widened by 0.05 on each side; bosses
        // get exactly 3 to 4.
        Assert.InRange(look.Height, look.IsBoss ? 3f : 1.35f, look.IsBoss ? 4f : 2.65f);
        Assert.True(look.HpBarHeight > look.Height);
        // The art faces left: what it strikes and launches lies at negative x, in front of the body box.
        Assert.True(look.AttackEffectOffset.X < look.BodyCenter.X - look.BodySize.X / 4f, $"monster {id} strikes at {look.AttackEffectOffset}");
        Assert.InRange(look.AttackEffectOffset.Y, -0.1f, look.Height + 1.5f);
        Assert.Equal(id is 3 or 4 or 10 or 11 or 17, look.IsRanged);
        // A zero offset means there is no launch point, so a ranged monster needs a nonzero one
        // and a melee monster must leave it at the default.
        Assert.Equal(look.IsRanged, look.LaunchOffset != default);
        Assert.Equal(id is 5 or 14, look.Explodes);
    }

    [Fact]
    public void An_id_that_is_not_a_monster_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterPuppets.Data(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterPuppets.Controller(19));
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterPuppets.Look(-1));
    }

    /// <summary>
    /// Plays one animation on its own AnimationState, with no host or animator, and returns the
    /// event names in firing order. It doesn't loop, so a key isn't counted twice. The 300 updates
    /// cover 5 s, and an event keyed later than that would be missed.
    /// </summary>
    private static List<string> SkeletalEvents(int id, string animation)
    {
        var data = MonsterPuppets.Data(id);
        var state = new AnimationState(data);
        var fired = new List<string>();
        // Subscribed before the animation is set, so that events keyed at its very start are
        // caught too.
        state.Event += (_, e) => fired.Add(e.Name);
        state.SetAnimation(0, animation, false);
        for (var i = 0; i < 300; i++)
        {
            state.Update(1f / 60f);
        }
        return fired;
    }

    /// <summary>
    /// The state is tested before each frame, so a monster already in it runs none. The check after
    /// the loop also covers a state reached in the last allowed frame, and gives false when the
    /// limit ran out.
    /// </summary>
    private static bool RunUntil(HeadlessHost host, Animator animator, string state, int frames)
    {
        for (var i = 0; i < frames && !animator.GetCurrentAnimatorStateInfo().IsName(state); i++)
        {
            host.Run(1);
        }
        return animator.GetCurrentAnimatorStateInfo().IsName(state);
    }
}
