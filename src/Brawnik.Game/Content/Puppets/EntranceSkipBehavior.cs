using Brawnik.Engine.Animation;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// On the entrance state of the archer and the gunner: a hero that begins with "start" already cleared (the one the
/// showing hero hands over to) goes straight to Idle, so it neither replays the entrance nor hands over again. The
/// showing hero keeps "start" until well after this window and plays its entrance to the end.
/// </summary>
internal sealed class EntranceSkipBehavior : StateMachineBehaviour
{
    /// <summary>Part of the entrance within which a cleared "start" means the hero was handed over to.</summary>
    public const float Window = 0.1f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.NormalizedTime < Window && !animator.GetBool(HeroStates.StartParameter))
        {
            animator.Play(HeroStates.Idle);
        }
    }
}
