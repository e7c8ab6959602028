namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>
/// Makes sounds from code: renders <see cref="Tone"/>s and mixes them into clips. Square and saw waves are
/// band-limited (polyBLEP), so high notes stay clean; every result is scaled to a chosen peak below full scale.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>One tone alone, unscaled: the oscillator at full swing times the envelope and volume.</summary>
    public static float[] Render(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var buffer = new float[FramesOf(tone.Length)];
        AddTo(buffer, 0, tone, 1f, wrap: false);
        return buffer;
    }

    /// <summary>
    /// A mono sound effect: the layers mixed, each from its own delay, then scaled so its loudest sample is
    /// <paramref name="peak"/> (0..1). The peak sets how loud the effect is next to the others.
    /// </summary>
    /// <remarks>The clip's length is known at once; its samples are rendered when first used.</remarks>
    public static AudioClip Effect(string name, float peak, params Tone[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var length = 0f;
        foreach (var layer in layers)
        {
            length = Math.Max(length, Math.Max(0f, layer.Delay) + layer.Length);
        }
        var frames = FramesOf(length);
        return new AudioClip(name, frames, 1, () =>
        {
            var buffer = new float[frames];
            foreach (var layer in layers)
            {
                AddTo(buffer, FramesOf(Math.Max(0f, layer.Delay)), layer, 1f, wrap: false);
            }
            Normalize(buffer, peak);
            return buffer;
        });
    }

    public static int FramesOf(float seconds) => (int)Math.Ceiling(Math.Max(0f, seconds) * SampleRate - 1e-3);

    /// <summary>Scales the samples so the loudest is exactly <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var gain = Math.Clamp(peak, 0f, 1f) / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Adds the tone (its own delay ignored) into a mono buffer from frame <paramref name="start"/>. With
    /// <paramref name="wrap"/>, what runs past the end continues at the start, for seamless loops.
    /// </summary>
    internal static void AddTo(float[] buffer, int start, Tone tone, float gain, bool wrap)
    {
        var frames = FramesOf(tone.Length);
        var length = buffer.Length;
        if (length == 0 || frames == 0)
        {
            return;
        }
        var gate = tone.Gate;
        var envelope = tone.Envelope;
        var level = tone.Volume * gain;
        var wave = tone.Wave;
        var duty = Math.Clamp(tone.Duty, 0.01f, 0.99f);
        var squareOffset = 2f * duty - 1f;

        double frequency = Math.Clamp(tone.Frequency, 0f, SampleRate * 0.45f);
        var slideFrames = 0;
        var slideStep = 1.0;
        if (tone.EndFrequency > 0f && frequency > 0 && tone.EndFrequency != tone.Frequency)
        {
            slideFrames = Math.Max(1, FramesOf(tone.SlideTime > 0f ? tone.SlideTime : tone.Length));
            slideStep = Math.Pow(tone.EndFrequency / frequency, 1.0 / slideFrames);
        }
        var vibrato = tone.VibratoDepth != 0f && tone.VibratoRate > 0f;
        var vibratoOctaves = tone.VibratoDepth / 12f;
        var vibratoOmega = 2f * MathF.PI * tone.VibratoRate / SampleRate;

        double cutoff = tone.LowPass;
        var sweepFrames = 0;
        var sweepStep = 1.0;
        if (cutoff > 0 && tone.EndLowPass > 0f && tone.EndLowPass != tone.LowPass)
        {
            sweepFrames = frames;
            sweepStep = Math.Pow(tone.EndLowPass / cutoff, 1.0 / frames);
        }
        var lowA = cutoff > 0 ? PoleCoefficient(cutoff) : 0f;
        var highA = tone.HighPass > 0f ? PoleCoefficient(tone.HighPass) : 0f;
        float low1 = 0f, low2 = 0f, high = 0f;

        var secondsPerFrame = 1f / SampleRate;
        var noise = new NoiseGenerator(tone.Seed);
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var index = start + i;
            if (index >= length)
            {
                if (!wrap)
                {
                    break;
                }
                index %= length;
            }

            var f = frequency;
            if (vibrato)
            {
                f *= Math.Pow(2.0, vibratoOctaves * MathF.Sin(vibratoOmega * i));
            }
            var dt = f / SampleRate;
            float s;
            switch (wave)
            {
                case Waveform.Square:
                    var fall = phase - duty;
                    s = (phase < duty ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(fall < 0.0 ? fall + 1.0 : fall, dt) - squareOffset;
                    break;
                case Waveform.Saw:
                    s = (float)(2.0 * phase - 1.0) - PolyBlep(phase, dt);
                    break;
                case Waveform.Triangle:
                    var shifted = phase + 0.75;
                    s = 4f * Math.Abs((float)(shifted >= 1.0 ? shifted - 1.0 : shifted) - 0.5f) - 1f;
                    break;
                case Waveform.WhiteNoise:
                    s = noise.NextWhite();
                    break;
                case Waveform.PinkNoise:
                    s = noise.NextPink();
                    break;
                default:
                    s = MathF.Sin((float)(2.0 * Math.PI * phase));
                    break;
            }
            phase += dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }
            if (i < slideFrames)
            {
                frequency *= slideStep;
            }

            if (lowA > 0f)
            {
                low1 += lowA * (s - low1);
                low2 += lowA * (low1 - low2);
                s = low2;
                if (i < sweepFrames)
                {
                    cutoff *= sweepStep;
                    lowA = PoleCoefficient(cutoff);
                }
            }
            if (highA > 0f)
            {
                high += highA * (s - high);
                s -= high;
            }

            buffer[index] += s * envelope.LevelAt(i * secondsPerFrame, gate) * level;
        }
    }

    private static float PoleCoefficient(double cutoff)
    {
        var hz = Math.Min(cutoff, SampleRate * 0.45);
        return (float)(1.0 - Math.Exp(-2.0 * Math.PI * hz / SampleRate));
    }

    /// <summary>Smooths the jump of a square or saw at phase 0 over one sample each side.</summary>
    private static float PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1.0);
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }
}
