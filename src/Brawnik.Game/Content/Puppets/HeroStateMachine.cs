using Brawnik.Engine.Animation;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// Builds the heroes' state machines from their skeleton (each clip is as long as the skeletal animation its state
/// plays, so the two never drift) and their beats (the times of the clip events).
/// </summary>
internal static class HeroStateMachine
{
    /// <summary>Normalized time at which a combo step hands over to the next one: after the follow-through's swing, before its settle.</summary>
    public const float ChainAt = 0.8f;

    private static readonly string[] GroundSteps = [HeroStates.GroundStepA, HeroStates.GroundStepB, HeroStates.GroundStepC, HeroStates.GroundStepD];
    private static readonly string[] AirSteps = [HeroStates.AirStepA, HeroStates.AirStepB, HeroStates.AirStepC, HeroStates.AirPlunge];

    /// <summary>
    /// The hero's own controller. Start plays the entrance at least once and holds while "start"; Idle and Run swap by
    /// "speed"; any ground state leaves for Jump while "jump", Jump rises into the JumpI loop, which lands in Idle when
    /// "jump" clears. On the ground "attack" 1 or more starts step A; near the end of each step an "attack" above the
    /// step's number goes on to the next step, else the step ends in the recovery, which zeroes the combo and settles
    /// in Idle. In the air the same counting walks A, B, C and the plunge, then the end and the landing. "gethit" and
    /// "die" take over from any state; Die stays.
    /// </summary>
    public static AnimatorController Hero(string name, SkeletonData data, HeroBeats beats)
    {
        var c = Parameters(new AnimatorController(name));
        foreach (var s in HeroStates.All)
        {
            State(c, data, s);
        }
        Events(c, beats);

        c.AddAnyStateTransition(HeroStates.Die).When(HeroStates.DieParameter);
        c.AddAnyStateTransition(HeroStates.GetHit).When(HeroStates.GetHitParameter).WhenNot(HeroStates.DieParameter);

        c.State(HeroStates.Start).AddTransition(HeroStates.Idle).WhenNot(HeroStates.StartParameter).ExitAt(1f);

        string[] ground = [HeroStates.Idle, HeroStates.Run, HeroStates.GroundRecover, .. GroundSteps];
        foreach (var s in ground)
        {
            c.State(s).AddTransition(HeroStates.Jump).When(HeroStates.JumpParameter);
        }
        foreach (var s in new[] { HeroStates.Idle, HeroStates.Run })
        {
            c.State(s).AddTransition(HeroStates.GroundStepA).When(HeroStates.AttackParameter, AnimatorConditionMode.Greater, 0);
        }
        c.State(HeroStates.Idle).AddTransition(HeroStates.Run).When(HeroStates.SpeedParameter, AnimatorConditionMode.Greater, 0);
        c.State(HeroStates.Run).AddTransition(HeroStates.Idle).When(HeroStates.SpeedParameter, AnimatorConditionMode.Less, 1);

        foreach (var s in new[] { HeroStates.Jump, HeroStates.JumpLoop })
        {
            c.State(s).AddTransition(HeroStates.AirStepA).When(HeroStates.AttackParameter, AnimatorConditionMode.Greater, 0);
        }
        c.State(HeroStates.Jump).AddTransition(HeroStates.JumpLoop).ExitAt(1f);
        c.State(HeroStates.JumpLoop).AddTransition(HeroStates.Idle).WhenNot(HeroStates.JumpParameter);

        Chain(c, GroundSteps, HeroStates.GroundRecover);
        c.State(HeroStates.GroundRecover).AddTransition(HeroStates.Idle).ExitAt(1f);
        Chain(c, AirSteps, HeroStates.AirEnd);
        c.State(HeroStates.AirEnd).AddTransition(HeroStates.AirToGround).ExitAt(1f);
        c.State(HeroStates.AirToGround).AddTransition(HeroStates.Idle).ExitAt(1f);

        c.State(HeroStates.GetHit).AddTransition(HeroStates.Idle).ExitAt(1f);
        return c;
    }

    /// <summary>
    /// A skill's controller: the one skill state (its clip's events added by <paramref name="events"/>, then
    /// SetEffectToDefault1 at its end), and Die from any state, so a hero who falls mid-skill still dies on screen.
    /// It has every parameter of the hero's controller, which the hero code keeps setting while the skill plays.
    /// </summary>
    public static AnimatorController Skill(string name, SkeletonData data, string state, Action<AnimationClip> events)
    {
        var c = Parameters(new AnimatorController(name));
        var skill = State(c, data, state);
        events(skill.Clip);
        skill.Clip.AddEvent(skill.Clip.Length, HeroClipEvents.SetEffectToDefault1);
        var die = State(c, data, HeroStates.Die);
        die.Clip.AddEvent(0f, HeroClipEvents.PlayDeath);
        c.AddAnyStateTransition(HeroStates.Die).When(HeroStates.DieParameter);
        return c;
    }

    private static AnimatorController Parameters(AnimatorController c) => c
        .AddBool(HeroStates.StartParameter, true)
        .AddBool(HeroStates.DieParameter)
        .AddBool(HeroStates.GetHitParameter)
        .AddBool(HeroStates.JumpParameter)
        .AddBool(HeroStates.InBagParameter, true)
        .AddInt(HeroStates.SpeedParameter)
        .AddInt(HeroStates.AttackParameter)
        .AddInt(HeroStates.JumpCountParameter)
        // The skeletal state behaviour signals the end of a one-shot animation on it; the exits here go by the clip's
        // exit time instead, so a state cut short by a hit leaves no stale signal for the next one.
        .AddTrigger(SkeletalStateBehavior.TransitionTrigger);

    private static AnimatorState State(AnimatorController c, SkeletonData data, string state)
    {
        var animationName = HeroStates.AnimationOf(state);
        var animation = data.FindAnimation(animationName)
            ?? throw new InvalidOperationException($"Skeleton '{data.Name}' has no animation '{animationName}' for the state '{state}'.");
        var loop = HeroStates.Loops(state);
        return c.AddState(state, new AnimationClip(state, animation.Duration, loop)).AddBehaviour<SkeletalStateBehavior>(b =>
        {
            b.animationClip = animationName;
            b.loop = loop;
            b.exitTime = 1f;
        });
    }

    /// <summary>Each step goes on to the next while "attack" is above its number, else to <paramref name="end"/>.</summary>
    private static void Chain(AnimatorController c, string[] steps, string end)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            var step = c.State(steps[i]);
            if (i + 1 < steps.Length)
            {
                step.AddTransition(steps[i + 1]).When(HeroStates.AttackParameter, AnimatorConditionMode.Greater, i + 1).ExitAt(ChainAt);
            }
            step.AddTransition(end).ExitAt(1f);
        }
    }

    private static void Events(AnimatorController c, HeroBeats beats)
    {
        Clip(c, HeroStates.Start).AddEvent(0f, HeroClipEvents.PlayStart);
        var run = Clip(c, HeroStates.Run).AddEvent(0f, HeroClipEvents.PlayRun);
        foreach (var t in beats.RunFootFalls)
        {
            run.AddEvent(t, HeroClipEvents.StartEffect);
        }
        Clip(c, HeroStates.Jump).AddEvent(0f, HeroClipEvents.PlayJump);
        for (var i = 0; i < GroundSteps.Length; i++)
        {
            var clip = Clip(c, GroundSteps[i]);
            if (i == 0)
            {
                clip.AddEvent(0f, HeroClipEvents.InBag, 0);
            }
            clip.AddEvent(beats.GroundSwing[i], HeroClipEvents.PlayGroundStep[i]);
        }
        var thrust = Clip(c, HeroStates.GroundStepC);
        thrust.AddEvent(beats.GroundContact[2], HeroClipEvents.ShakingEnable2);
        thrust.AddEvent(Math.Min(beats.GroundContact[2] + 0.1f, thrust.Length * ChainAt), HeroClipEvents.ShakingDisable2);
        Finisher(Clip(c, HeroStates.GroundStepD), beats.GroundContact[3], beats.FinisherDamage);
        Clip(c, HeroStates.GroundRecover).AddEvent(Clip(c, HeroStates.GroundRecover).Length, HeroClipEvents.GetAttack2Zero);

        for (var i = 0; i < AirSteps.Length; i++)
        {
            var clip = Clip(c, AirSteps[i]);
            if (i == 0)
            {
                clip.AddEvent(0f, HeroClipEvents.InBag, 0);
            }
            clip.AddEvent(beats.AirSwing[i], HeroClipEvents.PlayAirStep[i]);
        }
        Finisher(Clip(c, HeroStates.AirPlunge), beats.AirContact[3], beats.FinisherDamage);
        Clip(c, HeroStates.AirToGround).AddEvent(0f, HeroClipEvents.JumpDown);

        Clip(c, HeroStates.GetHit).AddEvent(0f, HeroClipEvents.PlayGetHit).AddEvent(0f, HeroClipEvents.WaitRun);
        var die = Clip(c, HeroStates.Die).AddEvent(0f, HeroClipEvents.PlayDeath);
        die.AddEvent(beats.DieImpact, HeroClipEvents.ShakingEnable);
        die.AddEvent(Math.Min(beats.DieImpact + 0.15f, die.Length), HeroClipEvents.ShakingDisable);
    }

    /// <summary>A finishing strike hits harder while it plays and shakes the camera as it lands.</summary>
    private static void Finisher(AnimationClip clip, float contact, int damage)
    {
        clip.AddEvent(0f, HeroClipEvents.DameUp, damage);
        clip.AddEvent(contact, HeroClipEvents.ShakingEnableHero);
        clip.AddEvent(clip.Length * 0.95f, HeroClipEvents.DameDown, damage);
    }

    private static AnimationClip Clip(AnimatorController c, string state) => c.State(state).Clip;
}
