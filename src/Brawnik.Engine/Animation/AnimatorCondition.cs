/*
 * Pairs a parameter with a mode and threshold and never changes afterwards; the constructor checks
 * nothing, because AnimatorTransition.When has already matched the mode to the parameter's type.
 */
namespace Brawnik.Engine.Animation;

/// <summary>One test of a parameter that a transition needs.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    public override string ToString() => $"{Parameter.Name} {Mode} {Threshold}";
}
