using Brawnik.Engine.Core;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an object. Once a frame, after the frame steps, the current state's
/// time moves on by the frame time times <see cref="speed"/> and the state's speed; the clip events passed fire
/// (each once per pass of its key time: in (previous, new time], the state's first step including its start), the
/// state's behaviours update, then at most one transition is taken; last, the property curves of the clip now
/// playing are written at its time. A speed of 0 holds the state and fires nothing. Parameters, Play and
/// controller changes act at once.
/// </summary>
public sealed class Animator : Component
{
    // A pathological frame (a tiny looping clip and a long frame) fires at most this many passes.
    private const int MaximumPassesPerStep = 64;

    private AnimatorController? controller;
    private float[] floats = [];
    private int[] ints = [];
    private StateMachineBehaviour[][] behaviours = [];
    private AnimatorState? current;
    private float clipTime;
    private bool fresh;
    private bool pendingEnter;
    private int version;
    private float playbackSpeed = 1f;
    private CurveBinder? curves;

    // The parameters and behaviours made for each controller this animator has played: a hero's skill swaps the
    // controller and back on every cast, and making them anew each time was a burst of garbage.
    private List<(AnimatorController Controller, float[] Floats, int[] Ints, StateMachineBehaviour[][] Behaviours)>? played;

    /// <summary>Playback speed of the whole state machine (0 or more); skeletons under the object follow it.</summary>
    public float speed
    {
        get => playbackSpeed;
        set => playbackSpeed = value > 0f ? value : 0f;
    }

    /// <summary>
    /// The controller played. Giving one (also at run time) sets its parameters to their defaults and starts its
    /// default state, whose behaviours are entered in the next animator step; the old state's behaviours exit.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (value == controller)
            {
                return;
            }
            if (current is not null && !pendingEnter)
            {
                var leaving = current;
                var info = GetCurrentAnimatorStateInfo();
                current = null;
                version++;
                Exit(leaving, info);
            }
            controller = value;
            version++;
            if (value is null)
            {
                current = null;
                floats = [];
                ints = [];
                behaviours = [];
                return;
            }
            UseRuntimeOf(value);
            var parameters = value.Parameters;
            for (var i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                if (p.Type == AnimatorParameterType.Float)
                {
                    floats[p.Index] = p.DefaultValue;
                }
                else
                {
                    ints[p.Index] = (int)p.DefaultValue;
                }
            }
            current = value.DefaultState;
            clipTime = 0f;
            fresh = true;
            pendingEnter = current is not null;
        }
    }

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0, AnimatorParameterType.Bool);

    public void SetInteger(string name, int value) => SetInt(name, value, AnimatorParameterType.Int);

    public void SetTrigger(string name) => SetInt(name, 1, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => SetInt(name, 0, AnimatorParameterType.Trigger);

    public void SetFloat(string name, float value)
    {
        var p = Parameter(name, AnimatorParameterType.Float);
        if (p is not null)
        {
            floats[p.Index] = value;
        }
    }

    public bool GetBool(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Bool);
        return p is not null && ints[p.Index] != 0;
    }

    public int GetInteger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Int);
        return p is null ? 0 : ints[p.Index];
    }

    public float GetFloat(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Float);
        return p is null ? 0f : floats[p.Index];
    }

    /// <summary>
    /// Enters the named state at once, at a normalized time; without one, a state that is already playing keeps
    /// playing and another starts from its beginning. An unknown name is reported once and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        if (controller is null)
        {
            Game.Log.Once($"animator-play:{GameObject.Name}:{stateName}", $"Animator on '{GameObject.Name}' has no controller; cannot play '{stateName}'.");
            return;
        }
        var state = controller.FindState(stateName);
        if (state is null)
        {
            Game.Log.Once($"animator-state:{controller.Name}:{stateName}", $"Animator controller '{controller.Name}' has no state '{stateName}'; Play is ignored.");
            return;
        }
        var keep = float.IsNegativeInfinity(normalizedTime);
        if (keep && state == current && !pendingEnter)
        {
            return;
        }
        var start = keep || !(normalizedTime > 0f) ? 0f : normalizedTime;
        SwitchTo(state, start * state.Clip.Length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => new(current, NormalizedTime(clipTime));

    // The clip events' calls are resolved when the object is built, not the first time each event fires.
    protected internal override void Awake()
    {
        if (controller is not null)
        {
            PrepareEvents(controller);
        }
    }

    private void PrepareEvents(AnimatorController prepared)
    {
        foreach (var state in prepared.States)
        {
            foreach (var e in state.Clip.Events)
            {
                MethodDispatcher.Prepare(GameObject, e.FunctionName);
            }
        }
    }

    protected internal override void OnEnable() => Game.Animation.Add(this);

    protected internal override void OnDisable() => Game.Animation.Remove(this);

    internal void Step(float deltaTime)
    {
        Advance(deltaTime);
        var clip = current?.Clip;
        if (curves is not null || clip is { Curves.Count: > 0 })
        {
            curves ??= new CurveBinder();
            curves.Apply(GameObject, clip, clipTime);
        }
    }

    /// <summary>
    /// Makes ahead what playing <paramref name="controller"/> needs (its parameters and behaviours), so that the first
    /// swap to it, in the middle of a fight, allocates nothing; the controller played now stays.
    /// </summary>
    public void Prepare(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var (keptFloats, keptInts, keptBehaviours) = (floats, ints, behaviours);
        UseRuntimeOf(controller);
        (floats, ints, behaviours) = (keptFloats, keptInts, keptBehaviours);
        PrepareEvents(controller);
    }

    /// <summary>
    /// Finds now the objects the property curves of the controller's clips drive, so that the first time a clip plays
    /// (a monster built ahead showing its first damage number) allocates nothing; their values now are their rest.
    /// </summary>
    public void PrepareCurves()
    {
        if (controller is null)
        {
            return;
        }
        foreach (var state in controller.States)
        {
            if (state.Clip.Curves.Count > 0)
            {
                curves ??= new CurveBinder();
                curves.Prepare(GameObject, controller);
                return;
            }
        }
    }

    /// <summary>Takes the parameter arrays and behaviours kept for <paramref name="value"/>, made the first time it is played.</summary>
    private void UseRuntimeOf(AnimatorController value)
    {
        played ??= new(2);
        foreach (var kept in played)
        {
            if (kept.Controller == value)
            {
                (floats, ints, behaviours) = (kept.Floats, kept.Ints, kept.Behaviours);
                return;
            }
        }
        floats = new float[value.Parameters.Count];
        ints = new int[value.Parameters.Count];
        behaviours = new StateMachineBehaviour[value.States.Count][];
        foreach (var s in value.States)
        {
            behaviours[s.Index] = s.BehaviourFactories.Select(make => make()).ToArray();
        }
        played.Add((value, floats, ints, behaviours));
    }

    private void Advance(float deltaTime)
    {
        if (current is null)
        {
            return;
        }
        var before = version;
        if (pendingEnter)
        {
            pendingEnter = false;
            Enter(current);
            if (version != before || current is null)
            {
                return;
            }
        }
        var state = current;
        var prev = clipTime;
        var advance = deltaTime * playbackSpeed * state.Speed;
        if (advance > 0f)
        {
            clipTime += advance;
            var wasFresh = fresh;
            fresh = false;
            FireEvents(state.Clip, prev, clipTime, wasFresh, before);
            if (version != before)
            {
                return;
            }
        }
        var info = GetCurrentAnimatorStateInfo();
        foreach (var b in behaviours[state.Index])
        {
            b.OnStateUpdate(this, info);
            if (version != before)
            {
                return;
            }
        }
        var taken = Choose(state, NormalizedTime(prev), info.NormalizedTime);
        if (taken is not null)
        {
            var conditions = taken.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
                {
                    ints[conditions[i].Parameter.Index] = 0;
                }
            }
            SwitchTo(taken.Destination, 0f);
        }
    }

    private AnimatorTransition? Choose(AnimatorState state, float prevN, float newN)
    {
        // Index loops: enumerating the read-only lists would allocate every step.
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && Passes(t, state, prevN, newN))
            {
                return t;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], state, prevN, newN))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state, float prevN, float newN)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, prevN, newN, state.Clip.Loop && state.Clip.Length > 0f))
        {
            return false;
        }
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            var i = c.Parameter.Index;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => ints[i] != 0,
                AnimatorConditionMode.IfNot => ints[i] == 0,
                AnimatorConditionMode.Greater => Value(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => Value(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => ints[i] == (int)c.Threshold,
                _ => ints[i] != (int)c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private static bool ExitReached(float exit, float prevN, float newN, bool loop)
    {
        if (!loop)
        {
            return newN >= exit;
        }
        if (exit >= 1f)
        {
            return prevN < exit && newN >= exit;
        }
        // Crossing exit + k for some pass k in (prevN, newN].
        return MathF.Floor(newN - exit) > MathF.Floor(prevN - exit);
    }

    private float Value(AnimatorParameter p) => p.Type == AnimatorParameterType.Float ? floats[p.Index] : ints[p.Index];

    private float NormalizedTime(float time)
    {
        if (current is null)
        {
            return 0f;
        }
        var length = current.Clip.Length;
        return length > 0f ? time / length : time > 0f ? 1f : 0f;
    }

    private void FireEvents(AnimationClip clip, float prev, float now, bool includeStart, int before)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (Passed(events[i].Time, prev, now, includeStart) && !Dispatch(events[i], clip, before))
                {
                    return;
                }
            }
            return;
        }
        var pass = (long)MathF.Floor(prev / length);
        var lastPass = (long)MathF.Floor(now / length);
        pass = Math.Max(pass, lastPass - MaximumPassesPerStep);
        for (; pass <= lastPass; pass++)
        {
            var passStart = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                if (Passed(passStart + events[i].Time, prev, now, includeStart) && !Dispatch(events[i], clip, before))
                {
                    return;
                }
            }
        }
    }

    private static bool Passed(float t, float prev, float now, bool includeStart) => (t > prev || (includeStart && t >= prev)) && t <= now;

    /// <summary>Invokes the event's operation; false once the state has changed under it.</summary>
    private bool Dispatch(AnimationEvent e, AnimationClip clip, int before)
    {
        if (!MethodDispatcher.Send(GameObject, e.FunctionName, e.IntParameter, e.FloatParameter, e.StringParameter))
        {
            Game.Log.Once($"animation-event:{clip.Name}:{e.FunctionName}",
                $"Animation event '{e.FunctionName}' of clip '{clip.Name}' on '{GameObject.Name}': no component of the object has a method "
                + "of that name taking nothing or one int, float or string; the event is skipped.");
        }
        return version == before && !IsDestroyed;
    }

    private void SwitchTo(AnimatorState state, float time)
    {
        var leaving = current;
        var wasEntered = leaving is not null && !pendingEnter;
        var info = GetCurrentAnimatorStateInfo();
        pendingEnter = false;
        current = state;
        clipTime = time;
        fresh = true;
        version++;
        if (wasEntered)
        {
            Exit(leaving!, info);
        }
        if (current == state)
        {
            Enter(state);
        }
    }

    private void Enter(AnimatorState state)
    {
        var before = version;
        var info = GetCurrentAnimatorStateInfo();
        foreach (var b in behaviours[state.Index])
        {
            b.OnStateEnter(this, info);
            if (version != before)
            {
                return;
            }
        }
    }

    private void Exit(AnimatorState state, AnimatorStateInfo info)
    {
        if (state.Index >= behaviours.Length)
        {
            return;
        }
        foreach (var b in behaviours[state.Index])
        {
            b.OnStateExit(this, info);
        }
    }

    private void SetInt(string name, int value, AnimatorParameterType type)
    {
        var p = Parameter(name, type);
        if (p is not null)
        {
            ints[p.Index] = value;
        }
    }

    private AnimatorParameter? Parameter(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            return null;
        }
        var p = controller.FindParameter(name);
        if (p is null)
        {
            Game.Log.Once($"animator-parameter:{controller.Name}:{name}", $"Animator controller '{controller.Name}' has no parameter '{name}'; it is ignored.");
            return null;
        }
        var fits = p.Type == type || (type == AnimatorParameterType.Bool && p.Type == AnimatorParameterType.Trigger);
        if (!fits)
        {
            Game.Log.Once($"animator-parameter-type:{controller.Name}:{name}:{type}",
                $"Animator controller '{controller.Name}': parameter '{name}' is a {p.Type}, not a {type}; it is ignored.");
            return null;
        }
        return p;
    }
}
