namespace Brawnik.Engine.Animation;

/// <summary>An event keyed at a time of an animation, with its values; listeners receive it as it is passed.</summary>
public sealed class SkeletonEvent
{
    internal SkeletonEvent(float time, EventData data, int intValue, float floatValue, string? stringValue)
    {
        Time = time;
        Data = data;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public float Time { get; }

    public EventData Data { get; }

    public string Name => Data.Name;

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public override string ToString() => $"{Name}@{Time}";
}
