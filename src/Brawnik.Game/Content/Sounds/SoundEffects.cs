/*
 * Supplies one factory method for each general game sound, every one passing a name, a peak level
 * and a set of tones to Synth.Effect. The methods do not call each other and the class keeps no
 * state or finished clip, so whoever calls them decides how often the synthesis runs. Most recipes
 * stack a pitched body, a burst of filtered noise and sometimes a higher or lower partner, and the
 * tones with a delay form a second event such as a thud, a ring or debris. Each noise layer has a
 * seed used nowhere else in the class, fixed in the code so that it does not change between runs.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using static Brawnik.Engine.Audio.Synthesis.Waveform;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, each a mix of a few synthesised layers. The peak of each sets its loudness
/// against the others: impacts and explosions loudest, interface sounds quietest. Layers without a duration
/// are struck: they rise and fall over their attack and decay.
/// </summary>
internal static class SoundEffects
{
    /// <summary>A whoosh: noise whose band sweeps up as the blade passes.</summary>
    public static AudioClip SwordSwing() => Synth.Effect("SwordSwing", 0.5f,
        new Tone { Wave = PinkNoise, LowPass = 700f, EndLowPass = 4200f, HighPass = 250f, Envelope = Env(0.05f, 0.1f, 0f, 0.03f), Seed = 11 },
        new Tone { Wave = WhiteNoise, LowPass = 2500f, EndLowPass = 9000f, HighPass = 1500f, Envelope = Env(0.04f, 0.07f, 0f, 0.02f), Volume = 0.35f, Seed = 12 });

    /// <summary>
    /// Three layers end one after another: the square edge decays in 0.04, the noise smack in 0.06
    /// and the falling sine in 0.14, so the blow starts sharp and leaves only its low body.
    /// CriticalHit follows the same plan with longer decays and a higher peak, so the two need to
    /// be tuned together to keep the critical one heavier.
    /// </summary>
    public static AudioClip Hit() => Synth.Effect("Hit", 0.8f,
        new Tone { Wave = Sine, Frequency = 170f, EndFrequency = 55f, SlideTime = 0.12f, Envelope = Env(0.001f, 0.14f, 0f, 0.02f) },
        new Tone { Wave = WhiteNoise, LowPass = 3500f, EndLowPass = 600f, Envelope = Env(0.001f, 0.06f, 0f, 0.01f), Volume = 0.7f, Seed = 21 },
        new Tone { Wave = Square, Duty = 0.4f, Frequency = 240f, EndFrequency = 90f, LowPass = 1800f, Envelope = Env(0.001f, 0.04f, 0f, 0.01f), Volume = 0.25f });

    /// <summary>A heavier hit with a bright metallic ring on top.</summary>
    public static AudioClip CriticalHit() => Synth.Effect("CriticalHit", 0.92f,
        new Tone { Wave = Sine, Frequency = 200f, EndFrequency = 45f, SlideTime = 0.16f, Envelope = Env(0.001f, 0.22f, 0f, 0.03f) },
        new Tone { Wave = WhiteNoise, LowPass = 5000f, EndLowPass = 700f, Envelope = Env(0.001f, 0.09f, 0f, 0.01f), Volume = 0.8f, Seed = 22 },
        new Tone { Wave = Sine, Frequency = 1760f, Delay = 0.005f, Envelope = Env(0.002f, 0.35f, 0f, 0.05f), Volume = 0.22f },
        new Tone { Wave = Sine, Frequency = 2637f, Delay = 0.005f, Envelope = Env(0.002f, 0.3f, 0f, 0.05f), Volume = 0.14f },
        new Tone { Wave = Triangle, Frequency = 3520f, EndFrequency = 3400f, Delay = 0.005f, Envelope = Env(0.002f, 0.2f, 0f, 0.05f), Volume = 0.08f });

    /// <summary>The bowstring's falling twang and the arrow's hiss.</summary>
    public static AudioClip ArrowShot() => Synth.Effect("ArrowShot", 0.5f,
        new Tone { Wave = Triangle, Frequency = 620f, EndFrequency = 260f, SlideTime = 0.09f, Envelope = Env(0.002f, 0.1f, 0f, 0.02f), Volume = 0.7f },
        new Tone { Wave = WhiteNoise, HighPass = 1200f, LowPass = 7000f, EndLowPass = 2500f, Delay = 0.01f, Envelope = Env(0.01f, 0.14f, 0f, 0.02f), Volume = 0.45f, Seed = 31 });

    /// <summary>A volley: five arrows loosed in a ragged burst.</summary>
    public static AudioClip ArrowRain()
    {
        // Collects two tones for each arrow, a string and a hiss, ten in all.
        var layers = new List<Tone>();
        for (var i = 0; i < 5; i++)
        {
            // The extra 0.02 on odd arrows makes the spacing uneven: they start at 0, 0.09, 0.14,
            // 0.23 and 0.28, so the gaps alternate between 0.09 and 0.05. Without it the burst
            // would tick evenly.
            var delay = i * 0.07f + (i % 2) * 0.02f;
            // Centred on the third arrow, where i is 2: the factors run 0.88, 0.94, 1, 1.06 and
            // 1.12, so the strings start between 545.6 and 694.4 Hz. With a different number of
            // arrows the 2 has to move to keep the spread even around 1.
            var detune = 1f + (i - 2) * 0.06f;
            // The same string tone as in ArrowShot, at a lower volume because five of them
            // overlap. Both ends of the slide take the factor, so each arrow falls by the same
            // interval.
            layers.Add(new Tone { Wave = Triangle, Frequency = 620f * detune, EndFrequency = 260f * detune, SlideTime = 0.09f, Delay = delay, Envelope = Env(0.002f, 0.1f, 0f, 0.02f), Volume = 0.5f });
            // The hiss follows its own string by 0.01, as in ArrowShot, but decays more slowly, so
            // the five run into one another. Seeds 40 to 44 give each arrow different noise; with
            // one seed the hisses would be delayed copies of the same signal. More than eleven
            // arrows would run into seed 51, used by GunShot.
            layers.Add(new Tone { Wave = WhiteNoise, HighPass = 1200f, LowPass = 7000f, EndLowPass = 2000f, Delay = delay + 0.01f, Envelope = Env(0.01f, 0.25f, 0f, 0.03f), Volume = 0.35f, Seed = 40 + i });
        }
        // The peak applies to the whole mix, so adding arrows makes the burst denser while 0.6
        // remains the level asked for. It sits a little above the 0.5 of a single shot.
        return Synth.Effect("ArrowRain", 0.6f, [.. layers]);
    }

    /// <summary>
    /// The bright white noise has the fastest attack and is gone after 0.08, the sine drops from
    /// 140 to 40 Hz beneath it, and the darker pink noise lasts longest at 0.25 as the tail. Both
    /// noise layers close their LowPass as they fade, so the shot dulls while it dies away.
    /// </summary>
    public static AudioClip GunShot() => Synth.Effect("GunShot", 0.85f,
        new Tone { Wave = WhiteNoise, LowPass = 9000f, EndLowPass = 1200f, Envelope = Env(0.0005f, 0.08f, 0f, 0.01f), Seed = 51 },
        new Tone { Wave = PinkNoise, LowPass = 1800f, EndLowPass = 250f, Envelope = Env(0.001f, 0.25f, 0f, 0.03f), Volume = 0.9f, Seed = 52 },
        new Tone { Wave = Sine, Frequency = 140f, EndFrequency = 40f, SlideTime = 0.12f, Envelope = Env(0.001f, 0.15f, 0f, 0.02f), Volume = 0.9f });

    /// <summary>A rising, wavering zap with a shimmer an octave and a half above.</summary>
    public static AudioClip MagicBolt() => Synth.Effect("MagicBolt", 0.55f,
        new Tone { Wave = Saw, Frequency = 330f, EndFrequency = 990f, SlideTime = 0.18f, VibratoRate = 14f, VibratoDepth = 0.6f, LowPass = 2800f, Duration = 0.2f, Envelope = Env(0.01f, 0.25f, 0.3f, 0.15f), Volume = 0.55f },
        new Tone { Wave = Sine, Frequency = 1320f, EndFrequency = 2640f, SlideTime = 0.18f, VibratoRate = 20f, VibratoDepth = 0.4f, Duration = 0.2f, Envelope = Env(0.02f, 0.3f, 0.2f, 0.15f), Volume = 0.35f },
        new Tone { Wave = WhiteNoise, HighPass = 5000f, Envelope = Env(0.005f, 0.2f, 0f, 0.02f), Volume = 0.2f, Seed = 61 },
        new Tone { Wave = Sine, Frequency = 165f, EndFrequency = 110f, Envelope = Env(0.01f, 0.2f, 0f, 0.02f), Volume = 0.4f });

    /// <summary>A deep boom under a long darkening rumble, with a crackle at the front and debris after.</summary>
    public static AudioClip Explosion() => Synth.Effect("Explosion", 0.95f,
        new Tone { Wave = PinkNoise, LowPass = 3000f, EndLowPass = 120f, Envelope = Env(0.002f, 1f, 0f, 0.05f), Seed = 71 },
        new Tone { Wave = Sine, Frequency = 110f, EndFrequency = 32f, SlideTime = 0.5f, Envelope = Env(0.002f, 0.5f, 0f, 0.03f) },
        new Tone { Wave = WhiteNoise, LowPass = 6000f, EndLowPass = 1500f, Envelope = Env(0.001f, 0.12f, 0f, 0.02f), Volume = 0.6f, Seed = 72 },
        new Tone { Wave = PinkNoise, LowPass = 1500f, HighPass = 300f, Delay = 0.15f, Envelope = Env(0.05f, 0.4f, 0f, 0.05f), Volume = 0.3f, Seed = 73 });

    /// <summary>
    /// The sine runs exactly an octave above the square at both ends, 560 to 1240 over 280 to 620,
    /// with the same slide, Duration and envelope, so the two are heard as one note. Change a
    /// figure in one and the other has to follow.
    /// </summary>
    public static AudioClip Jump() => Synth.Effect("Jump", 0.4f,
        new Tone { Wave = Square, Duty = 0.25f, Frequency = 280f, EndFrequency = 620f, SlideTime = 0.1f, LowPass = 3000f, Duration = 0.1f, Envelope = Env(0.003f, 0.12f, 0.25f, 0.05f), Volume = 0.6f },
        new Tone { Wave = Sine, Frequency = 560f, EndFrequency = 1240f, SlideTime = 0.1f, Duration = 0.1f, Envelope = Env(0.003f, 0.12f, 0.25f, 0.05f), Volume = 0.3f });

    /// <summary>
    /// Moves the opposite way to Jump: the sine falls from 130 to 50 Hz and the noise closes from
    /// 1200 to 300. The HighPass of 80 stays below the end of that sweep, so a band of noise
    /// remains open until the layer has faded.
    /// </summary>
    public static AudioClip Land() => Synth.Effect("Land", 0.5f,
        new Tone { Wave = Sine, Frequency = 130f, EndFrequency = 50f, SlideTime = 0.08f, Envelope = Env(0.001f, 0.09f, 0f, 0.01f) },
        new Tone { Wave = PinkNoise, LowPass = 1200f, EndLowPass = 300f, HighPass = 80f, Envelope = Env(0.001f, 0.07f, 0f, 0.01f), Volume = 0.6f, Seed = 81 });

    /// <summary>
    /// Both layers last equally long and the noise filter does not move, which gives a plain tap
    /// with no sweep. Its peak of 0.3 is the lowest in this class, as steps repeat constantly under
    /// the other sounds.
    /// </summary>
    public static AudioClip Footstep() => Synth.Effect("Footstep", 0.3f,
        new Tone { Wave = PinkNoise, LowPass = 900f, HighPass = 120f, Envelope = Env(0.001f, 0.05f, 0f, 0.01f), Seed = 82 },
        new Tone { Wave = Sine, Frequency = 90f, EndFrequency = 60f, Envelope = Env(0.001f, 0.05f, 0f, 0.01f), Volume = 0.4f });

    /// <summary>A fast whoosh whose band sweeps up.</summary>
    public static AudioClip Dash() => Synth.Effect("Dash", 0.5f,
        new Tone { Wave = WhiteNoise, LowPass = 900f, EndLowPass = 7000f, HighPass = 300f, Envelope = Env(0.015f, 0.2f, 0f, 0.03f), Volume = 0.8f, Seed = 91 },
        new Tone { Wave = Sine, Frequency = 180f, EndFrequency = 420f, Envelope = Env(0.01f, 0.15f, 0f, 0.02f), Volume = 0.25f });

    /// <summary>The classic two-note coin: a short B5 then a ringing E6.</summary>
    public static AudioClip Coin() => Synth.Effect("Coin", 0.4f,
        new Tone { Wave = Square, Frequency = 987.77f, LowPass = 6000f, Duration = 0.07f, Envelope = Env(0.002f, 0.02f, 0.7f, 0.01f), Volume = 0.5f },
        new Tone { Wave = Square, Frequency = 1318.5f, LowPass = 6000f, Delay = 0.07f, Envelope = Env(0.002f, 0.3f, 0f, 0.03f), Volume = 0.5f },
        new Tone { Wave = Sine, Frequency = 2637f, Delay = 0.07f, Envelope = Env(0.002f, 0.25f, 0f, 0.03f), Volume = 0.15f });

    /// <summary>A quick rising C major arpeggio.</summary>
    public static AudioClip ItemPickup()
    {
        // Only the short notes of the run are listed; the top C6 is added after the loop because
        // it has to ring instead of being cut short.
        var notes = new[] { "C5", "E5", "G5" };
        var layers = new List<Tone>();
        // The notes start at 0, 0.05 and 0.1. Each is held for 0.045, a little less than the
        // spacing, so its held part is over before the next one begins and only the release
        // overlaps.
        for (var i = 0; i < notes.Length; i++)
        {
            layers.Add(new Tone { Wave = Triangle, Frequency = Note.Frequency(notes[i]), Duration = 0.045f, Delay = i * 0.05f, Envelope = Env(0.002f, 0.08f, 0.4f, 0.03f), Volume = 0.8f });
        }
        // A delay of 0.15 is the slot after the third note, 3 * 0.05. It is written out and not
        // worked out from the array, so with a fourth short note it would have to become 0.2, here
        // and in the shimmer below.
        layers.Add(new Tone { Wave = Triangle, Frequency = Note.Frequency("C6"), Delay = 0.15f, Envelope = Env(0.002f, 0.35f, 0f, 0.05f), Volume = 0.8f });
        // Starts together with the C6, an octave above it and at a quarter of its volume, so it
        // colours the last note with a light waver and does not sound like a fifth step of the
        // run.
        layers.Add(new Tone { Wave = Sine, Frequency = Note.Frequency("C7"), VibratoRate = 9f, VibratoDepth = 0.2f, Delay = 0.15f, Envelope = Env(0.005f, 0.3f, 0f, 0.05f), Volume = 0.2f });
        // The mix holds five tones: three short ones, the ringing C6 and its shimmer.
        return Synth.Effect("ItemPickup", 0.45f, [.. layers]);
    }

    /// <summary>A short rough grunt on a body blow.</summary>
    public static AudioClip HeroHurt() => Synth.Effect("HeroHurt", 0.7f,
        new Tone { Wave = Saw, Frequency = 260f, EndFrequency = 150f, VibratoRate = 28f, VibratoDepth = 0.7f, LowPass = 1600f, Duration = 0.14f, Envelope = Env(0.005f, 0.18f, 0.2f, 0.08f), Volume = 0.6f },
        new Tone { Wave = Sine, Frequency = 180f, EndFrequency = 70f, Envelope = Env(0.001f, 0.1f, 0f, 0.02f), Volume = 0.7f },
        new Tone { Wave = PinkNoise, LowPass = 2500f, Envelope = Env(0.001f, 0.06f, 0f, 0.01f), Volume = 0.5f, Seed = 101 });

    /// <summary>A low growl on a body blow.</summary>
    public static AudioClip MonsterHurt() => Synth.Effect("MonsterHurt", 0.7f,
        new Tone { Wave = Saw, Frequency = 150f, EndFrequency = 95f, VibratoRate = 32f, VibratoDepth = 1.2f, LowPass = 1100f, Duration = 0.15f, Envelope = Env(0.005f, 0.2f, 0.2f, 0.08f), Volume = 0.6f },
        new Tone { Wave = Square, Duty = 0.3f, Frequency = 75f, EndFrequency = 50f, LowPass = 700f, Duration = 0.15f, Envelope = Env(0.005f, 0.2f, 0.2f, 0.08f), Volume = 0.4f },
        new Tone { Wave = Sine, Frequency = 150f, EndFrequency = 50f, Envelope = Env(0.001f, 0.1f, 0f, 0.02f), Volume = 0.7f },
        new Tone { Wave = WhiteNoise, LowPass = 2500f, EndLowPass = 500f, Envelope = Env(0.001f, 0.07f, 0f, 0.01f), Volume = 0.5f, Seed = 111 });

    /// <summary>A falling groan, then the body hitting the ground.</summary>
    public static AudioClip MonsterDeath() => Synth.Effect("MonsterDeath", 0.75f,
        new Tone { Wave = Saw, Frequency = 190f, EndFrequency = 45f, SlideTime = 0.8f, VibratoRate = 7f, VibratoDepth = 0.8f, LowPass = 1400f, EndLowPass = 250f, Duration = 0.6f, Envelope = Env(0.01f, 0.3f, 0.6f, 0.3f), Volume = 0.6f },
        new Tone { Wave = Square, Duty = 0.35f, Frequency = 95f, EndFrequency = 30f, SlideTime = 0.8f, LowPass = 600f, EndLowPass = 200f, Duration = 0.6f, Envelope = Env(0.01f, 0.3f, 0.6f, 0.3f), Volume = 0.35f },
        new Tone { Wave = Sine, Frequency = 110f, EndFrequency = 35f, Delay = 0.5f, Envelope = Env(0.001f, 0.25f, 0f, 0.03f), Volume = 0.7f },
        new Tone { Wave = PinkNoise, LowPass = 900f, EndLowPass = 200f, HighPass = 60f, Delay = 0.5f, Envelope = Env(0.002f, 0.3f, 0f, 0.03f), Volume = 0.5f, Seed = 121 });

    /// <summary>A long roar: two growling voices a fifth apart over a sub and a breath of noise, opening up as it goes.</summary>
    public static AudioClip BossRoar() => Synth.Effect("BossRoar", 0.9f,
        new Tone { Wave = Saw, Frequency = 92f, EndFrequency = 70f, VibratoRate = 5.5f, VibratoDepth = 1.2f, LowPass = 600f, EndLowPass = 1600f, Duration = 1f, Envelope = Env(0.15f, 0.3f, 0.8f, 0.45f), Volume = 0.6f },
        new Tone { Wave = Saw, Frequency = 138f, EndFrequency = 104f, VibratoRate = 6.3f, VibratoDepth = 1f, LowPass = 600f, EndLowPass = 1500f, Duration = 1f, Envelope = Env(0.15f, 0.3f, 0.8f, 0.45f), Volume = 0.45f },
        new Tone { Wave = PinkNoise, LowPass = 1200f, EndLowPass = 500f, HighPass = 150f, Duration = 1f, Envelope = Env(0.2f, 0.4f, 0.7f, 0.45f), Volume = 0.5f, Seed = 131 },
        new Tone { Wave = Square, Duty = 0.3f, Frequency = 46f, EndFrequency = 35f, LowPass = 300f, Duration = 1f, Envelope = Env(0.15f, 0.3f, 0.8f, 0.45f), Volume = 0.4f });

    /// <summary>
    /// The slide takes 0.02 and the decay 0.03, so the fall from 1600 to 1100 Hz is finished before
    /// the tone is gone. The noise lasts only about a third as long and adds just the tick at the
    /// front.
    /// </summary>
    public static AudioClip ButtonClick() => Synth.Effect("ButtonClick", 0.35f,
        new Tone { Wave = Sine, Frequency = 1600f, EndFrequency = 1100f, SlideTime = 0.02f, Envelope = Env(0.001f, 0.03f, 0f, 0.005f) },
        new Tone { Wave = WhiteNoise, HighPass = 3000f, LowPass = 9000f, Envelope = Env(0.0005f, 0.01f, 0f, 0.005f), Volume = 0.3f, Seed = 141 });

    /// <summary>A soft upward swish and bloop.</summary>
    public static AudioClip PopupOpen() => Synth.Effect("PopupOpen", 0.4f,
        new Tone { Wave = Sine, Frequency = 420f, EndFrequency = 840f, SlideTime = 0.1f, Envelope = Env(0.008f, 0.18f, 0f, 0.02f), Volume = 0.8f },
        new Tone { Wave = Triangle, Frequency = 840f, EndFrequency = 1680f, SlideTime = 0.1f, Envelope = Env(0.008f, 0.18f, 0f, 0.02f), Volume = 0.3f },
        new Tone { Wave = PinkNoise, LowPass = 1500f, EndLowPass = 5000f, HighPass = 500f, Envelope = Env(0.02f, 0.12f, 0f, 0.02f), Volume = 0.25f, Seed = 151 });

    /// <summary>
    /// Shortens the recipes above; the arguments are attack time, decay time, sustain level and
    /// release time, in that order. Tones given a sustain of 0 carry no Duration, and those with a
    /// level above 0 do, since the level needs a length to be held for. A new tone should keep that
    /// pairing.
    /// </summary>
    private static Envelope Env(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);
}
