namespace Brawnik.Engine.Animation;

/// <summary>A clip of a state: its length in seconds, whether it loops, the events keyed in it and the property curves it plays.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = [];
    private readonly List<PropertyCurve> curves = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of 0 s or more.");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Keys a call at a time of the clip (0..length), with the arguments its operation may take.</summary>
    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0, float floatParameter = 0f, string? stringParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{functionName}' of clip '{Name}' must lie within 0..{Length} s.");
        }
        var e = new AnimationEvent(time, functionName, intParameter, floatParameter, stringParameter);
        var i = events.FindLastIndex(x => x.Time <= time) + 1;
        events.Insert(i, e);
        return this;
    }

    internal IReadOnlyList<PropertyCurve> Curves => curves;

    /// <summary>
    /// Keys a property of the object at <paramref name="path"/> ("" for the animator's own) at times of the clip
    /// (0..length): <c>clip.AddCurve("", AnimatedProperty.ColorA, (0f, 1f), (0.6f, 0f))</c>.
    /// </summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A curve of clip '{Name}' needs at least one key.", nameof(keys));
        }
        foreach (var (time, value) in keys)
        {
            if (!(time >= 0f && time <= Length) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), (time, value), $"Curve '{path}' {property} of clip '{Name}' needs finite keys within 0..{Length} s.");
            }
        }
        curves.Add(new PropertyCurve(path, property, keys));
        return this;
    }

    public override string ToString() => Name;
}
