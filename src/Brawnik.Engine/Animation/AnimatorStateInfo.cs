namespace Brawnik.Engine.Animation;

/// <summary>Where a state machine is: the current state, its length and its normalized time.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
    }

    public AnimatorState? State { get; }

    public string Name => State?.Name ?? "";

    /// <summary>Seconds one pass of the state takes: its clip's length over its speed.</summary>
    public float Length => State?.Length ?? 0f;

    /// <summary>Passes played: 0.5 is half way through the first, 2.25 a quarter into the third. It is not wrapped or held.</summary>
    public float NormalizedTime { get; }

    public bool IsName(string name) => State is not null && State.Name == name;

    public override string ToString() => $"{Name} {NormalizedTime:0.###}";
}
