namespace Brawnik.Engine.Animation;

/// <summary>A named animation of a skeleton: keyed timelines and events over its duration.</summary>
public sealed class SkeletalAnimation
{
    private readonly Timeline[] timelines;

    internal SkeletalAnimation(string name, float duration, Timeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        this.timelines = timelines;
        EventArray = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; the end of its animation time.</summary>
    public float Duration { get; }

    /// <summary>Sorted by time.</summary>
    internal SkeletonEvent[] EventArray { get; }

    /// <summary>Poses the skeleton at a time of the animation; properties it does not key are left as they are.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var t in timelines)
        {
            t.Apply(skeleton, time);
        }
    }

    internal void ResetToSetup(Skeleton skeleton)
    {
        foreach (var t in timelines)
        {
            t.ResetToSetup(skeleton);
        }
    }

    public override string ToString() => Name;
}
