using Brawnik.Engine.Animation;

namespace Brawnik.Game.Menus.Effects;

/// <summary>
/// On a state of a character's state machine: entering the state plays <see cref="animationClip"/> on track
/// <see cref="layer"/> of the skeleton under the state machine's object; a non-looping one sets the trigger
/// "transition" once <see cref="exitTime"/> of it has played, so the state machine moves on.
/// </summary>
public sealed class SkeletalStateBehavior : StateMachineBehaviour
{
    public const string TransitionTrigger = "transition";

    public string animationClip = "";
    public int layer;
    public float timeScale = 1f;
    public float exitTime = 0.7f;
    public bool loop;

    /// <summary>Played share of the animation.</summary>
    public float normalizedTime;

    private SkeletonAnimation? skeletonAnimation;
    private TrackEntry? trackEntry;
    private readonly Action<TrackEntry> forget;

    public SkeletalStateBehavior() => forget = Forget;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (skeletonAnimation is null || skeletonAnimation.IsDestroyed)
        {
            skeletonAnimation = animator.GetComponentInChildren<SkeletonAnimation>();
        }
        normalizedTime = 0f;
        trackEntry = skeletonAnimation?.AnimationState.SetAnimation(layer, animationClip, loop);
        if (trackEntry is not null)
        {
            trackEntry.TimeScale = timeScale;
            trackEntry.End += forget;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (trackEntry is null)
        {
            return;
        }
        // An animation without length counts as played to its end.
        var end = trackEntry.AnimationEnd;
        normalizedTime = end > 0f ? trackEntry.AnimationTime / end : 1f;
        if (!loop && normalizedTime >= exitTime)
        {
            animator.SetTrigger(TransitionTrigger);
        }
    }

    // An entry that ended is reused for a later animation: this state stops reading it then.
    private void Forget(TrackEntry ended)
    {
        if (trackEntry == ended)
        {
            trackEntry = null;
        }
    }
}
