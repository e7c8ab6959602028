namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised layer of a sound: an oscillator or noise, shaped by an envelope, a pitch slide, vibrato
/// and filters. A tone lasts <see cref="Duration"/> (the gate) plus the envelope's release. Tones are values:
/// two equal tones render the same samples.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>High share of a square wave's cycle, 0.5 for a plain square.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Starting pitch in Hz (ignored by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch the tone slides to, exponentially; 0 keeps the starting pitch.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the slide takes; 0 slides over the whole tone.</summary>
    public float SlideTime { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing either way, in semitones.</summary>
    public float VibratoDepth { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>Seconds the tone is held before its release; 0 holds it through the attack and decay only, as a struck sound.</summary>
    public float Duration { get; init; }

    /// <summary>Low-pass cut-off in Hz (two one-pole stages); 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off the low-pass sweeps to over the tone, exponentially; 0 keeps it fixed.</summary>
    public float EndLowPass { get; init; }

    /// <summary>High-pass cut-off in Hz (one pole); 0 for none.</summary>
    public float HighPass { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>Seconds after the start of the sound at which this layer begins.</summary>
    public float Delay { get; init; }

    /// <summary>Seed of the noise, so a sound is the same on every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start until the release begins.</summary>
    public float Gate => Duration > 0f ? Duration : Envelope.AttackTime + Math.Max(0f, Envelope.Decay);

    /// <summary>Seconds the tone sounds: the gate plus the release.</summary>
    public float Length => Gate + Envelope.ReleaseTime;
}
