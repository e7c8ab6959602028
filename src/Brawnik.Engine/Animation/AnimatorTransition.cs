namespace Brawnik.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) to another, taken at once in the first animator step where all its
/// conditions hold and, with an exit time, the state's normalized time has reached it. Triggers among its
/// conditions are reset when it is taken. Built fluently:
/// <c>idle.AddTransition("Run").When("speed", AnimatorConditionMode.Greater, 0)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Normalized time at which the transition may be taken. On a looping clip an exit time below 1 is met once in
    /// each pass as play crosses it (a later pass if the conditions fail then); otherwise it is met from then on.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>From any state: whether it may re-enter the state that is playing (off by default, so a held bool does not restart it every step).</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var p = controller.FindParameter(parameter)
            ?? throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'; declare it before its transitions.", nameof(parameter));
        var fits = p.Type switch
        {
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Trigger => mode is AnimatorConditionMode.If,
            AnimatorParameterType.Int => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        };
        if (!fits)
        {
            throw new ArgumentException($"Controller '{controller.Name}': a {p.Type} parameter '{parameter}' cannot be tested with {mode}.", nameof(mode));
        }
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition ExitAt(float normalizedTime)
    {
        if (!(normalizedTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is 0 or more.");
        }
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
