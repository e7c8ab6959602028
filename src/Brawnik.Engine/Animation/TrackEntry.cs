namespace Brawnik.Engine.Animation;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletalAnimation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; private set; }

    public SkeletalAnimation Animation { get; private set; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale for this entry; 0 holds it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played since the entry started, in its own time.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds after the previous entry's pass ends that a queued entry starts.</summary>
    internal float Delay { get; private set; }

    /// <summary>Where the animation is: the track time wrapped by looping, or held at the end.</summary>
    public float AnimationTime
    {
        get
        {
            var end = Animation.Duration;
            if (end <= 0f)
            {
                return 0f;
            }
            return Loop ? TrackTime % end : Math.Min(TrackTime, end);
        }
    }

    public float AnimationEnd => Animation.Duration;

    /// <summary>True once the animation has reached its end (for a loop: once the first pass is done).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Track time of the previous entry at which this queued entry takes over.</summary>
    internal float StartAt { get; set; }

    /// <summary>Not advanced yet: its first advance fires the events keyed at its start.</summary>
    internal bool Fresh { get; set; } = true;

    public event Action<TrackEntry>? Start;

    /// <summary>Each time the animation reaches its end: every pass of a loop, once otherwise.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When the entry is replaced or its track cleared.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Makes an entry that has ended a new one, as if just made for <paramref name="animation"/>.</summary>
    internal void Reuse(int trackIndex, SkeletalAnimation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TimeScale = 1f;
        TrackTime = 0f;
        IsComplete = false;
        Next = null;
        StartAt = 0f;
        Fresh = true;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
