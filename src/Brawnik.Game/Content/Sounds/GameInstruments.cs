/*
 * Holds the shared voices that the songs name in their tracks, each a stack of tones sounding
 * together. Envelopes list attack, decay, sustain level and release, so a sustain of zero makes a
 * sound that dies away by itself, while a higher one lasts as long as the note. Layers tuned
 * slightly off 440 Hz thicken a voice, and those at 220 or 880 Hz add an octave below or above.
 * Noise layers carry fixed, differing seeds. Changing a voice changes every song that uses it.
 */
using Brawnik.Engine.Audio.Synthesis;

namespace Brawnik.Game.Content.Sounds;

/// <summary>The voices the game's music and jingles are played with. Layers are written for A4.</summary>
internal static class GameInstruments
{
    /// <summary>A warm brass-like lead: a narrow pulse and a slightly detuned saw, softened.</summary>
    public static readonly Instrument Brass = new(
        new Tone { Wave = Waveform.Square, Duty = 0.3f, LowPass = 2600f, VibratoRate = 5f, VibratoDepth = 0.12f, Envelope = new Envelope(0.012f, 0.15f, 0.7f, 0.12f), Volume = 0.55f },
        new Tone { Wave = Waveform.Saw, Frequency = 441.5f, LowPass = 1900f, Envelope = new Envelope(0.02f, 0.15f, 0.7f, 0.12f), Volume = 0.3f });

    /// <summary>A soft flute-like lead for the menu.</summary>
    public static readonly Instrument Flute = new(
        new Tone { Wave = Waveform.Sine, VibratoRate = 5f, VibratoDepth = 0.1f, Envelope = new Envelope(0.03f, 0.2f, 0.75f, 0.18f), Volume = 0.8f },
        new Tone { Wave = Waveform.Triangle, Frequency = 880f, Envelope = new Envelope(0.03f, 0.15f, 0.4f, 0.15f), Volume = 0.12f },
        new Tone { Wave = Waveform.PinkNoise, HighPass = 2000f, LowPass = 6000f, Envelope = new Envelope(0.02f, 0.08f, 0.05f, 0.1f), Volume = 0.05f, Seed = 3 });

    /// <summary>A bright synth lead for the battle.</summary>
    public static readonly Instrument Lead = new(
        new Tone { Wave = Waveform.Square, Duty = 0.25f, LowPass = 3200f, VibratoRate = 5.5f, VibratoDepth = 0.15f, Envelope = new Envelope(0.006f, 0.12f, 0.65f, 0.1f), Volume = 0.5f },
        new Tone { Wave = Waveform.Saw, Frequency = 438.5f, LowPass = 2400f, Envelope = new Envelope(0.006f, 0.12f, 0.6f, 0.1f), Volume = 0.3f });

    /// <summary>
    /// Both layers have zero sustain, so the note fades even when held. The square layer decays in
    /// half the time of the triangle and its filter closes from 2200 to 600, leaving a bright
    /// attack with a softer tail.
    /// </summary>
    public static readonly Instrument Pluck = new(
        new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.1f), Volume = 0.8f },
        new Tone { Wave = Waveform.Square, Duty = 0.2f, LowPass = 2200f, EndLowPass = 600f, Envelope = new Envelope(0.002f, 0.15f, 0f, 0.08f), Volume = 0.25f })
    {
        Hold = 0.5f,
    };

    /// <summary>
    /// The 1214 Hz partial is about 2.76 times 440, not a whole multiple, which gives the metallic
    /// strike. It decays first, then the octave, and the fundamental rings longest.
    /// </summary>
    public static readonly Instrument Bell = new(
        new Tone { Wave = Waveform.Sine, Envelope = new Envelope(0.002f, 0.9f, 0f, 0.05f), Volume = 0.7f },
        new Tone { Wave = Waveform.Sine, Frequency = 880f, Envelope = new Envelope(0.002f, 0.5f, 0f, 0.05f), Volume = 0.25f },
        new Tone { Wave = Waveform.Sine, Frequency = 1214f, Envelope = new Envelope(0.001f, 0.15f, 0f, 0.03f), Volume = 0.12f })
    {
        // Set here on a voice tuned to A4, so the flag does not mean that a sound has no pitch.
        Percussive = true,
    };

    /// <summary>
    /// The slow attack and long release let one chord fade while the next swells, which hides the
    /// joins between bars. The second saw, at 441.8 Hz, beats slowly against the first.
    /// </summary>
    public static readonly Instrument Pad = new(
        new Tone { Wave = Waveform.Saw, LowPass = 1100f, Envelope = new Envelope(0.25f, 0.4f, 0.8f, 0.5f), Volume = 0.35f },
        new Tone { Wave = Waveform.Saw, Frequency = 441.8f, LowPass = 1000f, Envelope = new Envelope(0.3f, 0.4f, 0.8f, 0.5f), Volume = 0.3f },
        new Tone { Wave = Waveform.Triangle, Frequency = 220f, Envelope = new Envelope(0.3f, 0.4f, 0.8f, 0.5f), Volume = 0.3f });

    /// <summary>A round bass with a sub-octave underneath.</summary>
    public static readonly Instrument Bass = new(
        new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.004f, 0.25f, 0.6f, 0.06f), Volume = 0.7f },
        new Tone { Wave = Waveform.Sine, Frequency = 220f, Envelope = new Envelope(0.004f, 0.25f, 0.7f, 0.06f), Volume = 0.5f },
        new Tone { Wave = Waveform.Square, Duty = 0.4f, LowPass = 800f, Envelope = new Envelope(0.004f, 0.15f, 0.3f, 0.05f), Volume = 0.2f });

    /// <summary>A punchier bass that drives the battle, played detached.</summary>
    public static readonly Instrument DriveBass = new(
        new Tone { Wave = Waveform.Saw, LowPass = 1400f, EndLowPass = 500f, Envelope = new Envelope(0.003f, 0.12f, 0.5f, 0.04f), Volume = 0.5f },
        new Tone { Wave = Waveform.Sine, Frequency = 220f, Envelope = new Envelope(0.003f, 0.2f, 0.8f, 0.04f), Volume = 0.6f })
    {
        // The battle bass pattern writes its eighths without rests, so their detached sound has to
        // come from this setting.
        Hold = 0.7f,
    };

    /// <summary>
    /// The sine drops from 150 to 45 Hz within 0.09, while its decay lasts 0.3, so the punch comes
    /// first and most of the tail stays low. The very short noise layer adds the click of the
    /// beater.
    /// </summary>
    public static readonly Instrument Kick = new(
        new Tone { Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 45f, SlideTime = 0.09f, Envelope = new Envelope(0.001f, 0.3f, 0f, 0.02f) },
        new Tone { Wave = Waveform.WhiteNoise, LowPass = 4000f, Envelope = new Envelope(0.0005f, 0.01f, 0f, 0.005f), Volume = 0.25f, Seed = 5 })
    {
        Percussive = true,
    };

    /// <summary>
    /// The noise decays over 0.16 and the pitched body over 0.08, so the hit starts with a knock
    /// and ends as a rattle.
    /// </summary>
    public static readonly Instrument Snare = new(
        new Tone { Wave = Waveform.WhiteNoise, HighPass = 900f, LowPass = 7000f, Envelope = new Envelope(0.001f, 0.16f, 0f, 0.02f), Volume = 0.7f, Seed = 7 },
        new Tone { Wave = Waveform.Triangle, Frequency = 200f, EndFrequency = 160f, Envelope = new Envelope(0.001f, 0.08f, 0f, 0.02f), Volume = 0.6f })
    {
        Percussive = true,
    };

    /// <summary>A gentle cross-stick for the menu.</summary>
    public static readonly Instrument Rim = new(
        new Tone { Wave = Waveform.Triangle, Frequency = 820f, Envelope = new Envelope(0.0005f, 0.04f, 0f, 0.01f), Volume = 0.6f },
        new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, LowPass = 6000f, Envelope = new Envelope(0.0005f, 0.03f, 0f, 0.01f), Volume = 0.4f, Seed = 9 })
    {
        Percussive = true,
    };

    /// <summary>
    /// Its decay of 0.045 is well under the 0.1 second step of the boss theme, so hits on every
    /// step stay separate.
    /// </summary>
    public static readonly Instrument HiHat = new(
        new Tone { Wave = Waveform.WhiteNoise, HighPass = 7000f, Envelope = new Envelope(0.0005f, 0.045f, 0f, 0.01f), Seed = 13 })
    {
        Percussive = true,
    };

    /// <summary>
    /// Decay and release come to about 1.35 seconds, which fits inside one bar of either battle
    /// song: 1.6 seconds at 150 beats a minute and about 1.71 at 140. The closing filter dulls the
    /// tail as it fades.
    /// </summary>
    public static readonly Instrument Crash = new(
        new Tone { Wave = Waveform.WhiteNoise, HighPass = 3500f, LowPass = 12000f, EndLowPass = 5000f, Envelope = new Envelope(0.001f, 1.3f, 0f, 0.05f), Seed = 17 })
    {
        Percussive = true,
    };
}
