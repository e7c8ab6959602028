namespace Brawnik.Engine.Animation;

/// <summary>
/// Code that sits on a state of a state machine. Each animator gets its own instances, made from the state's
/// factories when the controller is given to it, so a behaviour may keep what it found.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (by a transition, by Play, or as the default state in the first step).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }

    /// <summary>Each animator step while in the state, after its time has moved and its events fired, before transitions.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }
}
