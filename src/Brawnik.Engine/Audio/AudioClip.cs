namespace Brawnik.Engine.Audio;

/// <summary>
/// A sound in memory: 32-bit float PCM at <see cref="SampleRate"/>, mono or interleaved stereo, nominally
/// within [-1, 1]. Clips are immutable once made, so a backend may upload one and keep it.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Stereo samples come in left/right pairs.", nameof(samples));
        }
        Name = name;
        Channels = channels;
        this.samples = samples;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<float> Samples => samples;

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
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = MathF.Round(samples[i] * 32767f);
            pcm[i] = (short)Math.Clamp(v, -32768f, 32767f);
        }
        return pcm;
    }

    public override string ToString() => Name;
}
