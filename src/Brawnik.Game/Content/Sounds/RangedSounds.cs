/*
 * Lists the clips of three ranged heroes as pairs of path and recipe, and hands them to a game as
 * loaders that synthesise late. Build fills Catalogue during static initialisation: shots for each
 * combo step on the ground and in the air, then body sounds shared by the three heroes and shifted
 * by a pitch factor, then starts and skills chosen hero by hero. Made wraps each recipe in a Lazy
 * at the same index, and RegisterAll joins the two by that index. Folder, step and clip names come
 * from HeroSounds, so the paths follow the scheme used there.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using Brawnik.Engine.Core;
using static Brawnik.Engine.Audio.Synthesis.Waveform;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The archer's, the gunner's and the mage's clips, beside the melee heroes' under "Sounds/Player/War/": each combo
/// step is the class's shot (a bow's twang, a gun's crack, a spell's zap, heavier towards the fourth), then skills,
/// the arrow rain, jump, hurt, death, entrance and footfall. Synthesised once per process, the first time wanted.
/// </summary>
public static class RangedSounds
{
    /// <summary>
    /// Doubles as the hero's part of the path, so Build and callers of PathOf need to pass this
    /// same string.
    /// </summary>
    public const string Archer = "Archer";
    public const string Gunner = "Gunner";
    public const string Mage = "Mage";

    /// <summary>The arrow rain's whistle of falling arrows.</summary>
    public const string ArrowRain = "MuaTen";

    /// <summary>
    /// Holds the bare recipes: calling Make here synthesises on each call and goes round the cache
    /// in Made. The order of entries is what ties them to Made.
    /// </summary>
    internal static readonly IReadOnlyList<(string Path, Func<AudioClip> Make)> Catalogue = Build();

    /// <summary>
    /// Has to stand below Catalogue, since static fields are initialised in textual order and this
    /// one reads it. The spread fills the array at once, yet each Lazy runs its recipe only when
    /// its Value is first read, and one thread does the work while others wait.
    /// </summary>
    private static readonly Lazy<AudioClip>[] Made = [.. Catalogue.Select(c => new Lazy<AudioClip>(c.Make, LazyThreadSafetyMode.ExecutionAndPublication))];

    /// <summary>
    /// Passes straight through to HeroSounds, so ranged clips cannot drift away from its path
    /// scheme.
    /// </summary>
    public static string PathOf(string hero, string clip) => HeroSounds.PathOf(hero, clip);

    /// <summary>Registers every ranged hero clip with the game (once; a second call changes nothing).</summary>
    public static void RegisterAll(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < Catalogue.Count; i++)
        {
            // Skips paths the game already has, so a clip registered earlier under the same path
            // stays in place.
            if (!game.Audio.Clips.Contains(Catalogue[i].Path))
            {
                // The lambda needs this copy because a for loop has a single i for all its passes.
                // Reading Made[i] inside the lambda would happen after the loop, when i equals
                // Catalogue.Count, and throw for being out of range.
                var made = Made[i];
                game.Audio.Clips.Register(Catalogue[i].Path, () => made.Value);
            }
        }
    }

    private static List<(string, Func<AudioClip>)> Build()
    {
        var list = new List<(string, Func<AudioClip>)>();
        for (var i = 0; i < HeroSounds.Steps.Length; i++)
        {
            // Copied for the lambdas below, which run long after the loop; capturing i itself
            // would give each shot the final value, HeroSounds.Steps.Length. The paths can use i
            // directly because they are built at once.
            var step = i;
            // Pairs the flag that alters the recipe with the folder that goes into the path. These
            // variables are new in each pass, so the lambdas may capture air without a copy.
            foreach (var (air, folder) in new[] { (false, HeroSounds.Ground), (true, HeroSounds.Air) })
            {
                // The fourth archer shot in the air calls Twang(3, true): its string tone starts
                // at 150 + 36 + 10 = 196 Hz, against 186 on the ground.
                list.Add((PathOf(Archer, folder + HeroSounds.Steps[i]), () => Twang(step, air)));
                list.Add((PathOf(Gunner, folder + HeroSounds.Steps[i]), () => Crack(step, air)));
                list.Add((PathOf(Mage, folder + HeroSounds.Steps[i]), () => Zap(step, air)));
            }
        }
        // One factor for each hero shifts all five shared sounds, so the heroes differ in voice
        // without recipes of their own.
        foreach (var (hero, pitch) in new[] { (Archer, 1.15f), (Gunner, 0.9f), (Mage, 1.05f) })
        {
            list.Add((PathOf(hero, HeroSounds.Death), () => Cry(pitch)));
            list.Add((PathOf(hero, HeroSounds.GetHit), () => Grunt(pitch)));
            list.Add((PathOf(hero, HeroSounds.Jump), () => Hup(pitch)));
            list.Add((PathOf(hero, HeroSounds.Run), () => Step(pitch)));
            // The third skill is the same dash for all three heroes, so it belongs in this loop;
            // the first two are set hero by hero below.
            list.Add((PathOf(hero, HeroSounds.Skill3), () => Dash(pitch)));
        }
        // Reuses the fourth ground shot as the archer's entrance. It is an entry of its own with
        // its own Lazy, so the sound is synthesised again for this path, and the name inside the
        // clip, "BowTwang3", is the same for both. Clips are therefore told apart by path and not
        // by that name.
        list.Add((PathOf(Archer, HeroSounds.Start), () => Twang(3, air: false)));
        list.Add((PathOf(Archer, HeroSounds.Skill1), () => Twang(3, air: true)));
        list.Add((PathOf(Archer, HeroSounds.Skill2), Volley));
        // The only clip in this list whose name comes from this class instead of HeroSounds, and
        // only the archer has it.
        list.Add((PathOf(Archer, ArrowRain), Whistle));
        // Start and the second skill share the cocking recipe, just as the mage's two share Chime
        // further down. Changing either recipe changes both clips.
        list.Add((PathOf(Gunner, HeroSounds.Start), Cock));
        list.Add((PathOf(Gunner, HeroSounds.Skill1), () => Crack(3, air: false)));
        list.Add((PathOf(Gunner, HeroSounds.Skill2), Cock));
        list.Add((PathOf(Mage, HeroSounds.Start), Chime));
        list.Add((PathOf(Mage, HeroSounds.Skill1), Thunder));
        list.Add((PathOf(Mage, HeroSounds.Skill2), Chime));
        return list;
    }

    /// <summary>A bowstring let go: a low twang and the arrow's hiss; the fourth step's fan is fuller.</summary>
    private static AudioClip Twang(int step, bool air) => Synth.Effect("BowTwang" + step, step == 3 ? 0.6f : 0.5f,
        new Tone { Wave = Triangle, Frequency = 150f + step * 12f + (air ? 10f : 0f), EndFrequency = 110f, SlideTime = 0.08f, Envelope = Env(0.001f, 0.14f, 0f, 0.03f), Volume = 0.7f },
        new Tone { Wave = Saw, Frequency = 300f + step * 20f, EndFrequency = 220f, LowPass = 1400f, Envelope = Env(0.001f, 0.06f, 0f, 0.02f), Volume = 0.25f },
        new Tone { Wave = WhiteNoise, HighPass = 2500f, LowPass = 7000f, EndLowPass = 3000f, Delay = 0.01f, Envelope = Env(0.005f, 0.12f, 0f, 0.02f), Volume = 0.3f, Seed = 300 + step });

    /// <summary>A shot: a sharp crack and a low punch; the heavy shot booms.</summary>
    private static AudioClip Crack(int step, bool air) => Synth.Effect("GunCrack" + step, step >= 2 ? 0.62f : 0.5f,
        new Tone { Wave = WhiteNoise, HighPass = 900f, LowPass = 9000f, EndLowPass = 2000f, Envelope = Env(0.001f, 0.07f, 0f, 0.02f), Seed = 310 + step },
        new Tone { Wave = Sine, Frequency = step >= 2 ? 110f : 170f, EndFrequency = 45f, SlideTime = 0.1f, Envelope = Env(0.001f, step >= 2 ? 0.2f : 0.1f, 0f, 0.03f), Volume = 0.8f },
        new Tone { Wave = Square, Duty = 0.2f, Frequency = air ? 900f : 700f, EndFrequency = 300f, LowPass = 2500f, Envelope = Env(0.001f, 0.03f, 0f, 0.01f), Volume = 0.2f });

    /// <summary>A spell leaving the hand: a bright rising zap over a crackle.</summary>
    private static AudioClip Zap(int step, bool air) => Synth.Effect("MageZap" + step, 0.45f,
        new Tone { Wave = Saw, Frequency = 500f + step * 80f, EndFrequency = 1400f + step * 200f + (air ? 200f : 0f), SlideTime = 0.12f, LowPass = 4000f, Envelope = Env(0.005f, 0.15f, 0f, 0.04f), Volume = 0.35f },
        new Tone { Wave = Sine, Frequency = 880f, EndFrequency = 1760f, VibratoRate = 30f, VibratoDepth = 1f, Envelope = Env(0.005f, 0.2f, 0f, 0.05f), Volume = 0.25f },
        new Tone { Wave = WhiteNoise, HighPass = 3000f, LowPass = 9000f, Envelope = Env(0.002f, 0.1f, 0f, 0.03f), Volume = 0.2f, Seed = 320 + step });

    /// <summary>Many arrows loosed at once.</summary>
    private static AudioClip Volley() => Synth.Effect("ArcherVolley", 0.6f,
        new Tone { Wave = Triangle, Frequency = 140f, EndFrequency = 100f, Envelope = Env(0.001f, 0.2f, 0f, 0.03f), Volume = 0.6f },
        new Tone { Wave = Triangle, Frequency = 170f, EndFrequency = 120f, Delay = 0.04f, Envelope = Env(0.001f, 0.18f, 0f, 0.03f), Volume = 0.5f },
        new Tone { Wave = PinkNoise, HighPass = 1500f, LowPass = 6000f, Envelope = Env(0.02f, 0.3f, 0f, 0.05f), Volume = 0.35f, Seed = 330 });

    /// <summary>Arrows whistling down from the sky.</summary>
    private static AudioClip Whistle() => Synth.Effect("ArrowRain", 0.5f,
        new Tone { Wave = Sine, Frequency = 2400f, EndFrequency = 900f, SlideTime = 0.45f, VibratoRate = 14f, VibratoDepth = 0.4f, Envelope = Env(0.05f, 0.4f, 0f, 0.05f), Volume = 0.25f },
        new Tone { Wave = PinkNoise, HighPass = 1800f, LowPass = 5000f, EndLowPass = 1500f, Envelope = Env(0.1f, 0.35f, 0f, 0.05f), Volume = 0.4f, Seed = 331 });

    /// <summary>A gun cocked: two clicks.</summary>
    private static AudioClip Cock() => Synth.Effect("GunCock", 0.45f,
        new Tone { Wave = WhiteNoise, HighPass = 2000f, LowPass = 8000f, Envelope = Env(0.001f, 0.02f, 0f, 0.01f), Seed = 332 },
        new Tone { Wave = WhiteNoise, HighPass = 1500f, LowPass = 6000f, Delay = 0.12f, Envelope = Env(0.001f, 0.03f, 0f, 0.01f), Seed = 333 },
        new Tone { Wave = Sine, Frequency = 600f, Delay = 0.12f, Envelope = Env(0.001f, 0.04f, 0f, 0.01f), Volume = 0.3f });

    /// <summary>A shimmer of magic.</summary>
    private static AudioClip Chime() => Synth.Effect("MageChime", 0.4f,
        new Tone { Wave = Sine, Frequency = 1320f, Envelope = Env(0.005f, 0.5f, 0f, 0.1f), Volume = 0.35f },
        new Tone { Wave = Sine, Frequency = 1980f, Delay = 0.06f, Envelope = Env(0.005f, 0.45f, 0f, 0.1f), Volume = 0.25f },
        new Tone { Wave = Sine, Frequency = 2640f, Delay = 0.12f, Envelope = Env(0.005f, 0.4f, 0f, 0.1f), Volume = 0.2f });

    /// <summary>A thunderclap and its rumble.</summary>
    private static AudioClip Thunder() => Synth.Effect("MageThunder", 0.7f,
        new Tone { Wave = WhiteNoise, HighPass = 500f, LowPass = 9000f, EndLowPass = 600f, Envelope = Env(0.002f, 0.5f, 0f, 0.1f), Seed = 334 },
        new Tone { Wave = Sine, Frequency = 70f, EndFrequency = 35f, SlideTime = 0.6f, Envelope = Env(0.01f, 0.7f, 0f, 0.1f), Volume = 0.7f });

    /// <summary>
    /// The pitch moves both ends of the falling saw: the archer's goes from 253 to 172.5 Hz, the
    /// gunner's from 198 to 135. The breath of noise has fixed filters and a fixed seed, so it is
    /// the same for all three heroes.
    /// </summary>
    private static AudioClip Grunt(float pitch) => Synth.Effect("RangedGrunt", 0.5f,
        new Tone { Wave = Saw, Frequency = 220f * pitch, EndFrequency = 150f * pitch, SlideTime = 0.14f, LowPass = 1100f, EndLowPass = 700f, Duration = 0.08f, Envelope = Env(0.006f, 0.1f, 0.4f, 0.06f), Volume = 0.65f },
        new Tone { Wave = PinkNoise, LowPass = 2200f, HighPass = 400f, Envelope = Env(0.004f, 0.12f, 0f, 0.02f), Volume = 0.3f, Seed = 340 });

    /// <summary>
    /// The cry falls from 287.5 to 109.25 Hz for the archer and from 225 to 85.5 for the gunner.
    /// The low thud is delayed by 0.5, a little after the cry's Duration of 0.45, so it lands while
    /// the voice is fading; lengthening the cry means moving the thud.
    /// </summary>
    private static AudioClip Cry(float pitch) => Synth.Effect("RangedDeath", 0.65f,
        new Tone { Wave = Saw, Frequency = 250f * pitch, EndFrequency = 95f * pitch, SlideTime = 0.6f, LowPass = 1300f, EndLowPass = 500f, VibratoRate = 6f, VibratoDepth = 0.3f, Duration = 0.45f, Envelope = Env(0.01f, 0.2f, 0.5f, 0.2f), Volume = 0.6f },
        new Tone { Wave = Sine, Frequency = 90f, EndFrequency = 40f, SlideTime = 0.12f, Delay = 0.5f, Envelope = Env(0.001f, 0.2f, 0f, 0.03f), Volume = 0.8f });

    /// <summary>
    /// A short voice that rises, from 243 to 306 Hz for the gunner, under a louder rush of air
    /// whose LowPass opens from 600 to 2500. Only the voice follows the pitch.
    /// </summary>
    private static AudioClip Hup(float pitch) => Synth.Effect("RangedJump", 0.4f,
        new Tone { Wave = Saw, Frequency = 270f * pitch, EndFrequency = 340f * pitch, SlideTime = 0.06f, LowPass = 900f, Duration = 0.04f, Envelope = Env(0.004f, 0.06f, 0.3f, 0.03f), Volume = 0.35f },
        new Tone { Wave = PinkNoise, LowPass = 600f, EndLowPass = 2500f, HighPass = 200f, Envelope = Env(0.01f, 0.1f, 0f, 0.02f), Volume = 0.6f, Seed = 341 });

    /// <summary>
    /// Pitch acts on the noise's LowPass and on where the thump starts, while the thump ends at 55
    /// Hz for all: the gunner's step uses 810 and 81 Hz, the archer's 1035 and 103.5. Its peak of
    /// 0.26 is the lowest in this class, which keeps a sound that repeats with each stride under
    /// the others.
    /// </summary>
    private static AudioClip Step(float pitch) => Synth.Effect("RangedRun", 0.26f,
        new Tone { Wave = PinkNoise, LowPass = 900f * pitch, HighPass = 120f, Envelope = Env(0.001f, 0.04f, 0f, 0.01f), Seed = 342 },
        new Tone { Wave = Sine, Frequency = 90f * pitch, EndFrequency = 55f, Envelope = Env(0.001f, 0.045f, 0f, 0.01f), Volume = 0.4f });

    /// <summary>
    /// A single layer of noise with no voice, so the pitch can only show in how far the band opens:
    /// from 500 up to 4025 for the archer, 3675 for the mage and 3150 for the gunner.
    /// </summary>
    private static AudioClip Dash(float pitch) => Synth.Effect("RangedDash", 0.5f,
        new Tone { Wave = PinkNoise, LowPass = 500f, EndLowPass = 3500f * pitch, HighPass = 150f, Duration = 0.12f, Envelope = Env(0.04f, 0.15f, 0.3f, 0.1f), Seed = 343 });

    /// <summary>
    /// Sustain is a level between the three times. The recipes above give a Duration only where
    /// sustain is above 0; with 0 the tone has died by the end of its decay and there is nothing to
    /// hold.
    /// </summary>
    private static Envelope Env(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);
}
