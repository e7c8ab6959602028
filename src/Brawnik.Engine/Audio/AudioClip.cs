namespace Brawnik.Engine.Audio;

/// <summary>
/// A sound in memory: 32-bit float PCM at <see cref="SampleRate"/>, mono or interleaved stereo, nominally
/// within [-1, 1]. Clips are immutable once made, so a backend may upload one and keep it. A clip may be made
/// with its length known and its samples rendered on first use (<see cref="Samples"/>, or <see cref="Render"/>
/// ahead of time on any thread), so a game that is never heard never synthesises its sounds.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly Lock gate = new();
    private float[]? samples;
    private Func<float[]>? render;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckChannels(channels);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Stereo samples come in left/right pairs.", nameof(samples));
        }
        Name = name;
        Channels = channels;
        Frames = samples.Length / channels;
        this.samples = samples;
    }

    /// <summary>A clip of <paramref name="frames"/> samples per channel that <paramref name="render"/> makes on first use.</summary>
    public AudioClip(string name, int frames, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        CheckChannels(channels);
        Name = name;
        Channels = channels;
        Frames = frames;
        this.render = render;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>True once the samples exist; a clip made with its samples always is.</summary>
    public bool IsRendered => Volatile.Read(ref samples) is not null;

    /// <summary>Interleaved samples (left, right, left, ... for stereo); rendered here if they are not yet.</summary>
    public ReadOnlySpan<float> Samples => Render();

    /// <summary>
    /// Renders the samples if they are not yet (once, whichever thread asks first; the others wait for it) and returns them.
    /// </summary>
    /// <exception cref="InvalidOperationException">The recipe made a different number of samples than the clip's length.</exception>
    public float[] Render()
    {
        if (Volatile.Read(ref samples) is { } ready)
        {
            return ready;
        }
        lock (gate)
        {
            if (samples is null)
            {
                var made = render!();
                if (made.Length != Frames * Channels)
                {
                    throw new InvalidOperationException($"The sound \"{Name}\" was made with {made.Length} samples instead of {Frames * Channels}.");
                }
                Volatile.Write(ref samples, made);
                render = null;
            }
            return samples;
        }
    }

    /// <summary>A clip from 16-bit PCM, as read from a sound file or a cache.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int channels = 1)
    {
        var data = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            data[i] = pcm[i] / 32768f;
        }
        return new AudioClip(name, data, channels);
    }

    /// <summary>The samples as 16-bit PCM, rounded and clamped to full scale.</summary>
    public short[] ToPcm16()
    {
        var data = Render();
        var pcm = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var v = MathF.Round(data[i] * 32767f);
            pcm[i] = (short)Math.Clamp(v, -32768f, 32767f);
        }
        return pcm;
    }

    public override string ToString() => Name;

    private static void CheckChannels(int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
    }
}
