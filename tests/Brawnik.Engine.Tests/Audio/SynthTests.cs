/*
 * Checks the synthesiser by measuring what it renders rather than comparing it with stored
 * samples. Most tests build a tone, often through Held, pass it to Synth.Render and reduce the
 * samples to a number: upward zero crossings stand for pitch, Roughness for brightness and Rms for
 * level. The two envelope tests call LevelAt directly, so a wrong curve shows up there without any
 * waveform in the way. The tests share no state and can run in any order.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;

namespace Brawnik.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioClip.SampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.5f)]
    [InlineData(Waveform.Square, 220f, 0.5f)]
    [InlineData(Waveform.Square, 330f, 0.25f)]
    [InlineData(Waveform.Saw, 330f, 0.5f)]
    [InlineData(Waveform.Triangle, 523.25f, 0.5f)]
    [InlineData(Waveform.Saw, 3520f, 0.5f)]
    public void A_held_tone_crosses_zero_upwards_once_per_cycle(Waveform wave, float hz, float duty)
    {
        var pcm = Synth.Render(Held(wave, hz) with { Duty = duty });

        // Half a second from the middle of the tone, clear of attack and release.
        var crossings = UpCrossings(pcm, Rate / 4, Rate * 3 / 4);

        // The window is half a second, so 440 Hz should give 220 crossings and 218.5 to 221.5 is
        // accepted. The slack covers a cycle cut by either end of the window.
        Assert.InRange(crossings, hz * 0.5f - 1.5f, hz * 0.5f + 1.5f);
    }

    [Fact]
    public void A_pitch_slide_is_exponential_passing_the_geometric_mean_halfway()
    {
        var pcm = Synth.Render(Held(Waveform.Sine, 200f) with { EndFrequency = 800f, SlideTime = 0.5f });

        // Cycles in 0.05 s windows: 400 Hz (not the arithmetic 500) halfway through the slide, 800 Hz after it.
        Assert.InRange(UpCrossings(pcm, 0, Rate / 20), 10, 11);
        // This window is 0.05 s wide and centred on 0.25 s, halfway through the slide. 400 Hz
        // gives 20 crossings there, while a linear slide at 500 Hz would give 25 and fail.
        Assert.InRange(UpCrossings(pcm, Rate / 4 - Rate / 40, Rate / 4 + Rate / 40), 19, 21);
        // The slide ended at 0.5 s, so the pitch must hold at 800 Hz: 800 * 0.05 = 40 crossings.
        Assert.InRange(UpCrossings(pcm, Rate * 3 / 4 - Rate / 40, Rate * 3 / 4 + Rate / 40), 39, 41);
    }

    [Fact]
    public void Vibrato_swings_the_pitch_around_the_note()
    {
        // The depth counts semitones: 440 * 2^(2/12) is about 494 Hz and 440 * 2^(-2/12) about 392
        // Hz.
        var pcm = Synth.Render(Held(Waveform.Sine, 440f) with { VibratoRate = 2f, VibratoDepth = 2f });

        // At 2 Hz the pitch is highest (494 Hz) a quarter-cycle in and lowest (392 Hz) three quarters in;
        // 0.05 s windows hold 22 cycles of the plain note.
        var high = UpCrossings(pcm, Rate / 8 - Rate / 40, Rate / 8 + Rate / 40);
        var low = UpCrossings(pcm, Rate * 3 / 8 - Rate / 40, Rate * 3 / 8 + Rate / 40);
        // 494 Hz gives about 24.7 cycles in the window and 392 Hz about 19.6, so neither range
        // admits the 22 of an unmodulated note.
        Assert.InRange(high, 24, 26);
        Assert.InRange(low, 18, 20);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.06f, 0.6f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.35f, 0.15f)]
    [InlineData(0.4f, 0f)]
    [InlineData(1f, 0f)]
    public void The_envelope_rises_decays_to_sustain_holds_and_releases_to_silence(float t, float level)
    {
        // With the gate at 0.3 s the release runs to 0.4 s. The attack is linear (0.5 halfway),
        // but the release is not: halfway through it the level is 0.15, which is 0.6 * 0.5
        // squared, where a straight line would give 0.3.
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.6f, Release: 0.1f);

        Assert.Equal(level, envelope.LevelAt(t, gate: 0.3f), 3);
    }

    [Fact]
    public void A_gate_closing_during_the_attack_releases_from_where_the_level_got()
    {
        // The gate closes halfway up the attack, at level 0.5. A release that began from the
        // sustain level of 1 would jump upwards, which is heard as a click.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0f, Sustain: 1f, Release: 0.1f);

        Assert.Equal(0.5f, envelope.LevelAt(0.05f, gate: 0.05f), 3);
        Assert.True(envelope.LevelAt(0.06f, gate: 0.05f) < 0.5f);
    }

    [Fact]
    public void A_struck_tone_without_a_duration_lasts_its_attack_decay_and_release()
    {
        var struck = new Tone { Envelope = new Envelope(0.01f, 0.2f, 0f, 0.05f) };
        var held = struck with { Duration = 0.5f };

        // With no duration the length is attack + decay + release, 0.01 + 0.2 + 0.05. With one,
        // the duration replaces attack and decay and the release still follows it: 0.5 + 0.05.
        Assert.Equal(0.26f, struck.Length, 4);
        Assert.Equal(Synth.FramesOf(0.26f), Synth.Render(struck).Length);
        Assert.Equal(0.55f, held.Length, 4);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.WhiteNoise)]
    public void Instant_attack_and_release_still_start_and_end_at_silence(Waveform wave)
    {
        // The envelope asks for zero attack and release, and these waves can start at a large
        // value, so only a minimum ramp in the synthesiser can keep the ends quiet.
        var tone = new Tone { Wave = wave, Frequency = 300f, Duration = 0.1f, Envelope = new Envelope(0f, 0f, 1f, 0f) };
        var pcm = Synth.Render(tone);

        // The shortest ramps: 2 ms in, 5 ms out, so the first and last samples are tiny and no step is a click.
        Assert.True(Math.Abs(pcm[0]) < 0.01f);
        Assert.True(Math.Abs(pcm[^1]) < 0.01f);
        Assert.True(Math.Abs(pcm[20]) < 0.25f, "a 2 ms attack has barely begun after 20 samples");
    }

    [Fact]
    public void Effects_are_scaled_to_their_peak_however_loud_their_layers()
    {
        var loud = new Tone { Wave = Waveform.Square, Frequency = 100f, Volume = 5f, Duration = 0.1f };
        var clip = Synth.Effect("stack", 0.7f, loud, loud with { Frequency = 150f }, loud with { Wave = Waveform.WhiteNoise, Delay = 0.05f });

        // The peak is taken from absolute values, because the largest sample may be a negative
        // one.
        var max = 0f;
        foreach (var s in clip.Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        Assert.Equal(0.7f, max, 4);
        Assert.Equal(1, clip.Channels);
        // Layers overlap, so the clip ends with the layer that finishes last, here the one delayed
        // by 0.05 s, and not after the sum of their lengths.
        Assert.Equal(0.05f + loud.Length, clip.Length, 3);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var tone = new Tone { Wave = Waveform.PinkNoise, Duration = 0.2f, Seed = 7 };

        var a = Synth.Render(tone);
        var b = Synth.Render(tone);
        var c = Synth.Render(tone with { Seed = 8 });

        // Arrays are compared element by element, so a single differing sample fails this line.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(Waveform.WhiteNoise)]
    [InlineData(Waveform.PinkNoise)]
    public void Noise_stays_within_full_scale_and_centred(Waveform wave)
    {
        var pcm = Synth.Render(Held(wave, 0f));

        // Summed as a double so that adding up a second of small samples does not lose the tiny
        // mean being tested.
        var sum = 0.0;
        foreach (var s in pcm)
        {
            Assert.InRange(s, -1f, 1f);
            sum += s;
        }
        Assert.InRange(sum / pcm.Length, -0.02, 0.02);
    }

    [Fact]
    public void A_low_pass_softens_noise_and_a_high_pass_removes_the_rumble()
    {
        var noise = Held(Waveform.WhiteNoise, 0f);

        var raw = Roughness(Synth.Render(noise));
        var soft = Roughness(Synth.Render(noise with { LowPass = 800f }));
        var swept = Synth.Render(noise with { LowPass = 8000f, EndLowPass = 300f });

        Assert.True(soft < raw / 5, $"{soft} vs {raw}");
        // A sweep down: bright at the start, dull at the end.
        Assert.True(Roughness(swept.AsSpan(Rate / 10, Rate / 10)) > 4 * Roughness(swept.AsSpan(swept.Length - Rate / 5, Rate / 10)));

        // 60 Hz lies far below the 2000 Hz cutoff, so the filter must take away more than nine
        // tenths of the level.
        var low = Held(Waveform.Sine, 60f);
        Assert.True(Rms(Synth.Render(low with { HighPass = 2000f })) < Rms(Synth.Render(low)) / 10);
    }

    /// <summary>
    /// Sustain is 1, so the level is constant from 0.01 s to 1 s, and the release comes after that.
    /// Windows placed between those times measure the wave alone. Noise tests pass 0 for the pitch.
    /// </summary>
    private static Tone Held(Waveform wave, float hz) =>
        new() { Wave = wave, Frequency = hz, Duration = 1f, Envelope = new Envelope(0.01f, 0f, 1f, 0.01f) };

    /// <summary>
    /// Counts steps from below zero to zero or above, for i in [from, to). Starting at 1 or later
    /// keeps the look back at i - 1 inside the array, and -0.1, 0, 0.1 counts once.
    /// </summary>
    private static int UpCrossings(float[] pcm, int from, int to)
    {
        var n = 0;
        for (var i = Math.Max(1, from); i < to; i++)
        {
            if (pcm[i - 1] < 0f && pcm[i] >= 0f)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Mean size of the sample-to-sample step next to the mean level: high for bright sounds.</summary>
    private static double Roughness(ReadOnlySpan<float> pcm)
    {
        // Dividing by the level makes the result independent of volume, since doubling the samples
        // doubles both sums. Pure silence gives 0 / 0, which is NaN and fails the comparisons
        // above.
        double steps = 0, level = 0;
        for (var i = 1; i < pcm.Length; i++)
        {
            steps += Math.Abs(pcm[i] - pcm[i - 1]);
            level += Math.Abs(pcm[i]);
        }
        return steps / level;
    }

    private static double Rms(float[] pcm)
    {
        double sum = 0;
        foreach (var s in pcm)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / pcm.Length);
    }
}
