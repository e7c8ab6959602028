namespace Brawnik.Engine.Audio;

/// <summary>
/// Silent output for headless runs and machines without a sound device. It still keeps each voice's
/// position by the time it is given, so a one-shot ends when its clip would have ended and a loop wraps;
/// it needs only the clips' lengths, so their samples are never rendered.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> free = new();
    private int nextId;

    public bool IsAudible => false;

    /// <summary>Voices that have not ended, paused ones included.</summary>
    public int PlayingCount => voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = free.Count > 0 ? free.Pop() : new Voice();
        v.Id = ++nextId;
        v.Clip = clip;
        v.Position = 0f;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Paused = false;
        voices.Add(v);
        return v.Id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            RemoveAt(i);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Find(voice) is { } v)
        {
            v.Paused = paused;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is { } v)
        {
            v.Pitch = pitch;
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <summary>Seconds into the clip, or -1 for a voice that has ended.</summary>
    public float PositionOf(int voice) => Find(voice)?.Position ?? -1f;

    /// <summary>The volume the voice plays at, or -1 for a voice that has ended.</summary>
    public float VolumeOf(int voice) => Find(voice)?.Volume ?? -1f;

    public void Update(float seconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused)
            {
                continue;
            }
            var length = v.Clip!.Length;
            v.Position += seconds * v.Pitch;
            if (v.Position < length)
            {
                continue;
            }
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
            }
            else
            {
                RemoveAt(i);
            }
        }
    }

    private Voice? Find(int id)
    {
        var i = IndexOf(id);
        return i >= 0 ? voices[i] : null;
    }

    private int IndexOf(int id)
    {
        // A handful of voices at a time: a scan beats a dictionary here.
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private void RemoveAt(int i)
    {
        var v = voices[i];
        v.Clip = null;
        voices.RemoveAt(i);
        free.Push(v);
    }

    private sealed class Voice
    {
        public int Id;
        public AudioClip? Clip;
        public float Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
