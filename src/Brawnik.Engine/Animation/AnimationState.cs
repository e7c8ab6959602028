using Brawnik.Engine.Services;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Plays animations of a skeleton on numbered tracks; higher tracks are applied over lower ones. Notifications
/// (start, event, complete, end) go to the entry's listeners first, then to the state's, as they happen during
/// <see cref="Update"/>, <see cref="SetAnimation(int, string, bool)"/> and <see cref="ClearTrack"/>. An event fires
/// once each time play passes its key time; nothing fires while time does not move. An entry that has ended is reused
/// for an animation set after the next <see cref="Update"/>: keep no reference to an entry past its End.
/// </summary>
public sealed class AnimationState
{
    // A pathological frame (a tiny looping animation and a long frame) fires at most this many passes.
    private const int MaximumPassesPerUpdate = 64;
    private const int MaximumSwitchesPerUpdate = 16;

    private readonly List<TrackEntry?> tracks = new(2);
    private readonly List<SkeletalAnimation> pendingResets = new(4);

    // Entries that ended wait out the update they ended in (its loops may still hold them), then are reused: a
    // character changes animation several times a second.
    private readonly List<TrackEntry> ended = new(4);
    private readonly Stack<TrackEntry> spare = new(4);

    // A character uses one entry a track and another for the animation that replaces it within an update.
    private const int SpareEntriesMade = 3;

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // Made with the skeleton: a character built ahead (a level's monsters) changes its first animations without
        // allocating either.
        if (data.Animations.Count > 0)
        {
            for (var i = 0; i < SpareEntriesMade; i++)
            {
                spare.Push(new TrackEntry(0, data.Animations[0], loop: false, delay: 0f));
            }
        }
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every track's speed; 0 holds them all.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Where unknown animation names are reported; without it they are only ignored.</summary>
    internal Log? Log { get; set; }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays the animation on the track at once, ending what played there; null (reported) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Find(animationName);
        return animation is null ? null : SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, SkeletalAnimation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop, 0f);
        Replace(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last one of the track: it starts when that one ends its current pass (a loop
    /// included), plus <paramref name="delay"/> seconds. On an empty track it starts at once.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var animation = Find(animationName);
        if (animation is null)
        {
            return null;
        }
        var entry = NewEntry(trackIndex, animation, loop, Math.Max(0f, delay));
        var last = GetCurrent(trackIndex);
        if (last is null)
        {
            Replace(trackIndex, entry);
            return entry;
        }
        while (last.Next is not null)
        {
            last = last.Next;
        }
        var end = last.Animation.Duration;
        var passEnd = end <= 0f ? 0f : last.Loop ? Math.Max(1f, MathF.Ceiling(last.TrackTime / end)) * end : end;
        entry.StartAt = passEnd + entry.Delay;
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null)
        {
            return;
        }
        tracks[trackIndex] = null;
        pendingResets.Add(current.Animation);
        RaiseEnd(current);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds times the time scales, firing what is passed.</summary>
    public void Update(float delta)
    {
        foreach (var entry in ended)
        {
            spare.Push(entry);
        }
        ended.Clear();
        var scaled = delta * TimeScale;
        if (!(scaled > 0f))
        {
            return;
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            UpdateTrack(i, scaled);
        }
    }

    /// <summary>
    /// Poses the skeleton: properties keyed by animations that have ended go back to the setup pose, then each
    /// track's animation is applied at its animation time. Properties no animation keys keep their values.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        foreach (var a in pendingResets)
        {
            a.ResetToSetup(skeleton);
        }
        pendingResets.Clear();
        foreach (var entry in tracks)
        {
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    private SkeletalAnimation? Find(string name)
    {
        var animation = Data.FindAnimation(name);
        if (animation is null)
        {
            Log?.Once($"skeleton-animation:{Data.Name}:{name}", $"Skeleton '{Data.Name}' has no animation '{name}'; nothing is played.");
        }
        return animation;
    }

    private void Replace(int trackIndex, TrackEntry entry)
    {
        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }
        var old = tracks[trackIndex];
        tracks[trackIndex] = entry;
        if (old is not null)
        {
            pendingResets.Add(old.Animation);
            RaiseEnd(old);
        }
        if (tracks[trackIndex] == entry)
        {
            entry.RaiseStart();
            Start?.Invoke(entry);
        }
    }

    private void UpdateTrack(int index, float scaled)
    {
        var entry = tracks[index];
        var remaining = scaled;
        for (var switches = 0; entry is not null && switches < MaximumSwitchesPerUpdate; switches++)
        {
            var advance = remaining * entry.TimeScale;
            if (!(advance > 0f))
            {
                return;
            }
            var next = entry.Next;
            if (next is null || entry.TrackTime + advance < next.StartAt)
            {
                Advance(index, entry, advance);
                return;
            }
            var untilSwitch = Math.Max(0f, next.StartAt - entry.TrackTime);
            Advance(index, entry, untilSwitch);
            if (tracks[index] != entry)
            {
                return;
            }
            remaining -= untilSwitch / entry.TimeScale;
            Replace(index, next);
            if (tracks[index] != next)
            {
                return;
            }
            entry = next;
        }
    }

    /// <summary>
    /// Moves the entry's time on, firing in time order the events keyed in (previous, new time] (the first
    /// advance of an entry includes its start) and a completion at each end of a pass that is reached.
    /// </summary>
    private void Advance(int index, TrackEntry entry, float advance)
    {
        if (!(advance > 0f))
        {
            return;
        }
        var prev = entry.TrackTime;
        var now = prev + advance;
        var fresh = entry.Fresh;
        entry.Fresh = false;
        entry.TrackTime = now;
        var duration = entry.Animation.Duration;
        var events = entry.Animation.EventArray;
        if (entry.Loop && duration > 0f)
        {
            var pass = (long)MathF.Floor(prev / duration);
            var lastPass = (long)MathF.Floor(now / duration);
            pass = Math.Max(pass, lastPass - MaximumPassesPerUpdate);
            for (; pass <= lastPass; pass++)
            {
                var passStart = pass * duration;
                foreach (var e in events)
                {
                    var t = passStart + e.Time;
                    if ((t > prev || (fresh && t >= prev)) && t <= now && !Fire(index, entry, e))
                    {
                        return;
                    }
                }
                var boundary = (pass + 1) * duration;
                if (boundary > prev && boundary <= now)
                {
                    entry.IsComplete = true;
                    if (!RaiseComplete(index, entry))
                    {
                        return;
                    }
                }
            }
            return;
        }
        // Played once: the animation time holds at the end.
        var from = Math.Min(prev, duration);
        var to = Math.Min(now, duration);
        foreach (var e in events)
        {
            if ((e.Time > from || (fresh && e.Time >= from)) && e.Time <= to && !Fire(index, entry, e))
            {
                return;
            }
        }
        if (!entry.IsComplete && now >= duration)
        {
            entry.IsComplete = true;
            RaiseComplete(index, entry);
        }
    }

    // Each notification may change the track; false tells the caller to stop working on the entry.
    private bool Fire(int index, TrackEntry entry, SkeletonEvent e)
    {
        entry.RaiseEvent(e);
        if (tracks[index] == entry)
        {
            Event?.Invoke(entry, e);
        }
        return tracks[index] == entry;
    }

    private bool RaiseComplete(int index, TrackEntry entry)
    {
        entry.RaiseComplete();
        if (tracks[index] == entry)
        {
            Complete?.Invoke(entry);
        }
        return tracks[index] == entry;
    }

    private void RaiseEnd(TrackEntry entry)
    {
        entry.RaiseEnd();
        End?.Invoke(entry);
        ended.Add(entry);
    }

    private TrackEntry NewEntry(int trackIndex, SkeletalAnimation animation, bool loop, float delay)
    {
        if (spare.TryPop(out var entry))
        {
            entry.Reuse(trackIndex, animation, loop, delay);
            return entry;
        }
        return new TrackEntry(trackIndex, animation, loop, delay);
    }
}
