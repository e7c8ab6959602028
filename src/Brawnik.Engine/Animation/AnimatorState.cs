namespace Brawnik.Engine.Animation;

/// <summary>A state of a state machine: a clip played at a speed, its ways out, and the behaviours on it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<Func<StateMachineBehaviour>> behaviours = [];

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip clip, float speed)
    {
        this.controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public int Index { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's speed in this state (0 or more).</summary>
    public float Speed { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float Length => Speed > 0f ? Clip.Length / Speed : Clip.Length;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviours;

    /// <summary>A transition to a state of the same controller, checked in the order added (after those from any state).</summary>
    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(controller, this, controller.State(destination));
        transitions.Add(t);
        return t;
    }

    /// <summary>Puts a behaviour on the state; each animator makes its own, set up by <paramref name="configure"/>.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
    {
        behaviours.Add(() =>
        {
            var b = new T();
            configure?.Invoke(b);
            return b;
        });
        return this;
    }

    public override string ToString() => Name;
}
