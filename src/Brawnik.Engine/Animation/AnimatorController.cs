namespace Brawnik.Engine.Animation;

/// <summary>
/// A state machine as data, shared by every animator that plays it: parameters, states with clips, transitions
/// and the default state (the first added unless set). Built in code:
/// <code>
/// var c = new AnimatorController("Slime").AddInt("speed").AddTrigger("hit");
/// c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
/// c.AddState("Walk", new AnimationClip("walk", 0.6f, loop: true).AddEvent(0.3f, "ShowDustOnMove"));
/// c.State("Idle").AddTransition("Walk").When("speed", AnimatorConditionMode.Greater, 0);
/// c.AddAnyStateTransition("Hurt").When("hit");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> clipsByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !states.Contains(value))
            {
                throw new ArgumentException($"State '{value.Name}' is not a state of controller '{Name}'.", nameof(value));
            }
            defaultState = value;
        }
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0f) || float.IsInfinity(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a speed of 0 or more.");
        }
        var state = new AnimatorState(this, states.Count, name, clip, speed);
        if (!statesByName.TryAdd(name, state))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        states.Add(state);
        clipsByName.TryAdd(clip.Name, clip);
        return state;
    }

    /// <summary>A state by name; throws for a missing one (for building).</summary>
    public AnimatorState State(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>A clip of one of the states by the clip's own name (the first added of that name), or null.</summary>
    public AnimationClip? FindClip(string name) => clipsByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    /// <summary>A transition from whatever state plays; these are checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(this, null, State(destination));
        anyStateTransitions.Add(t);
        return t;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new AnimatorParameter(parameters.Count, name, type, value);
        if (!parametersByName.TryAdd(name, p))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        parameters.Add(p);
        return this;
    }

    public override string ToString() => Name;
}
