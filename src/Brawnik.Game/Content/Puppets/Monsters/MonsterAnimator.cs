using Brawnik.Engine.Animation;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The state machine every monster shares, with the clips of its own puppet. One-shot states leave when their clip
/// has played (an exit time of 1), so each state's length is its skeletal animation's; the skeleton is played by a
/// <see cref="SkeletalStateBehavior"/> on each state.
/// </summary>
internal static class MonsterAnimator
{
    private static readonly string[] Moving = [MonsterStates.Idle, MonsterStates.Walk];
    private static readonly string[] Interruptible = [MonsterStates.Appear, MonsterStates.Idle, MonsterStates.Walk, MonsterStates.Attack1, MonsterStates.Attack2, MonsterStates.Attack3];

    public static AnimatorController Build(string name, IReadOnlyDictionary<string, ClipTiming> clips)
    {
        var c = new AnimatorController(name)
            .AddBool(MonsterStates.IsAppeared)
            .AddBool(MonsterStates.IsAbleToAttack)
            .AddBool(MonsterStates.GotHit)
            .AddBool(MonsterStates.IsDead)
            .AddBool(MonsterStates.IsFall)
            .AddBool(MonsterStates.IsPrepareToExplode)
            .AddInt(MonsterStates.AttackCounter)
            .AddFloat(MonsterStates.Velocity);
        foreach (var state in MonsterStates.All)
        {
            var timing = clips[state];
            var clip = new AnimationClip(state, timing.Length, timing.Loop);
            foreach (var (time, call) in timing.Calls)
            {
                clip.AddEvent(Math.Min(time, timing.Length), call);
            }
            c.AddState(state, clip).AddBehaviour<SkeletalStateBehavior>(b =>
            {
                b.animationClip = state;
                b.loop = timing.Loop;
                // The state machine's own exit times move it on; the behaviour never needs to pull a trigger.
                b.exitTime = float.PositiveInfinity;
            });
        }
        c.DefaultState = c.State(MonsterStates.Appear);

        c.AddAnyStateTransition(MonsterStates.PrepareToExplode).When(MonsterStates.IsPrepareToExplode);
        c.AddAnyStateTransition(MonsterStates.Die).When(MonsterStates.IsDead).WhenNot(MonsterStates.IsPrepareToExplode);
        c.AddAnyStateTransition(MonsterStates.Fall).When(MonsterStates.IsFall).WhenNot(MonsterStates.IsDead).WhenNot(MonsterStates.IsPrepareToExplode);

        c.State(MonsterStates.Appear).AddTransition(MonsterStates.Idle).ExitAt(1f).WhenNot(MonsterStates.IsAppeared);
        foreach (var from in Moving)
        {
            var state = c.State(from);
            for (var i = 0; i < 3; i++)
            {
                state.AddTransition(MonsterStates.Attacks[i]).When(MonsterStates.IsAbleToAttack).When(MonsterStates.AttackCounter, AnimatorConditionMode.Equals, i + 1);
            }
        }
        c.State(MonsterStates.Idle).AddTransition(MonsterStates.Walk).When(MonsterStates.Velocity, AnimatorConditionMode.Greater, MonsterStates.WalkThreshold);
        c.State(MonsterStates.Walk).AddTransition(MonsterStates.Idle).When(MonsterStates.Velocity, AnimatorConditionMode.Less, MonsterStates.WalkThreshold);
        foreach (var attack in MonsterStates.Attacks)
        {
            c.State(attack).AddTransition(MonsterStates.Idle).ExitAt(1f);
        }
        // A hit interrupts standing, walking and attacking (an attack that ignores hits never sets "gotHit").
        foreach (var from in Interruptible)
        {
            c.State(from).AddTransition(MonsterStates.GetHit).When(MonsterStates.GotHit).WhenNot(MonsterStates.IsDead);
        }
        c.State(MonsterStates.GetHit).AddTransition(MonsterStates.Idle).ExitAt(1f);
        c.State(MonsterStates.Fall).AddTransition(MonsterStates.GetUp).ExitAt(1f);
        c.State(MonsterStates.GetUp).AddTransition(MonsterStates.Idle).ExitAt(1f);
        c.State(MonsterStates.PrepareToExplode).AddTransition(MonsterStates.Idle).WhenNot(MonsterStates.IsPrepareToExplode).WhenNot(MonsterStates.IsDead);
        return c;
    }
}
