using Brawnik.Engine.Animation;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// On the entrance state of the archer and the gunner: a hero that has "start" cleared within moments of entering
/// it (the one the showing hero hands over to, which starts without its entrance) goes straight to Idle, so it
/// neither replays the entrance nor hands over again. The showing hero keeps "start" for its start-up delay, and
/// its entrance then plays to the end, even when the level holds its animation still for a while first. The window
/// is measured in game time, which runs on while the animation is held.
/// </summary>
internal sealed class EntranceSkipBehavior : StateMachineBehaviour
{
    /// <summary>Seconds of game time after entering within which a cleared "start" means the hero was handed over to.</summary>
    public const float Window = 0.1f;

    private float enteredAt;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => enteredAt = animator.Time.time;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.Time.time - enteredAt < Window && !animator.GetBool(HeroStates.StartParameter))
        {
            animator.Play(HeroStates.Idle);
        }
    }
}
