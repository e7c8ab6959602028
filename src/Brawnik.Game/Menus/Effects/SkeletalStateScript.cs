using Brawnik.Engine.Animation;

namespace Brawnik.Game.Menus.Effects;

/// <summary>
/// On a state of a character's state machine: entering the state puts the skeleton under the state machine's
/// object back to its setup pose and plays <see cref="animationName"/> on track 0, at <see cref="speed"/> unless
/// that is 0.
/// </summary>
public sealed class SkeletalStateScript : StateMachineBehaviour
{
    public string animationName = "";

    /// <summary>Time scale of the track; 0 keeps the track's own.</summary>
    public float speed;

    public bool IsLoop;

    private SkeletonAnimation? skeletonAnimation;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (skeletonAnimation is null || skeletonAnimation.IsDestroyed)
        {
            skeletonAnimation = animator.GetComponentInChildren<SkeletonAnimation>();
        }
        if (skeletonAnimation is null)
        {
            return;
        }
        skeletonAnimation.Skeleton.SetToSetupPose();
        var entry = skeletonAnimation.AnimationState.SetAnimation(0, animationName, IsLoop);
        if (entry is not null && speed != 0f)
        {
            entry.TimeScale = speed;
        }
    }
}
