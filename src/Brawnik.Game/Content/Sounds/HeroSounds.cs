/*
 * Maps each melee hero's clip path to a recipe and registers the recipes with a game. Build fills
 * the catalogue once, when the type is first used, and Made wraps each recipe in a lazy value at
 * the same index. RegisterAll passes on callbacks, so a clip is synthesised when first requested
 * and then shared by every game in the process. Each recipe stacks tones and noise bursts, and
 * shared ones take a step number or a pitch to tell the variants apart. The static fields depend
 * on one another from top to bottom: Steps, then Catalogue, then Made.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using Brawnik.Engine.Core;
using static Brawnik.Engine.Audio.Synthesis.Waveform;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The melee heroes' clips, under "Sounds/Player/War/": each hero's four ground and four air combo steps (the blade
/// gets brighter and heavier towards the finisher), skills, jump, hurt, death, entrance and footfall. Synthesised
/// once per process, the first time a clip is wanted.
/// </summary>
public static class HeroSounds
{
    /// <summary>
    /// Must end with a slash, because PathOf adds one only between hero and clip.
    /// </summary>
    public const string Root = "Sounds/Player/War/";

    /// <summary>The combo steps of a hero, in order A to D.</summary>
    public static readonly string[] Steps = ["StepA", "StepB", "StepC", "StepD"];

    /// <summary>The path of a hero's clip: "Sounds/Player/War/Sword/Ground/StepA" and the like.</summary>
    public static string PathOf(string hero, string clip) => Root + hero + "/" + clip;

    /// <summary>
    /// Serves as the hero part of a path, so it is a plain folder name without a slash.
    /// </summary>
    public const string Sword = "Sword";
    public const string Shield = "Shield";
    /// <summary>
    /// Carries its own slash because it is joined straight to a step name: Ground + "StepA" gives
    /// "Ground/StepA", which PathOf takes as the clip.
    /// </summary>
    public const string Ground = "Ground/";
    public const string Air = "Air/";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    /// <summary>
    /// Both heroes use the same dash recipe for this skill, at different pitches, while Skill1 and
    /// Skill2 have a recipe of their own for each hero.
    /// </summary>
    public const string Skill3 = "Skill3";
    public const string Death = "Death";
    public const string GetHit = "GetHit";
    public const string Jump = "Jump";
    public const string Start = "Start";
    public const string Run = "Run";
    /// <summary>
    /// Only the sword has a recipe under this name; the catalogue holds no such path for the
    /// shield.
    /// </summary>
    public const string Explosion = "Explosion";

    /// <summary>
    /// Must stay below Steps and above Made, since static fields are initialised in the order they
    /// are written. Build would find Steps null if it ran earlier, and Made would have no catalogue
    /// to read. It comes to 33 entries: 16 combo steps, 10 shared by recipe and 7 single ones.
    /// </summary>
    internal static readonly IReadOnlyList<(string Path, Func<AudioClip> Make)> Catalogue = Build();

    /// <summary>
    /// Entry i belongs to Catalogue[i], and RegisterAll relies on that match. The mode lets one
    /// thread synthesise a clip while others that want it wait.
    /// </summary>
    private static readonly Lazy<AudioClip>[] Made = [.. Catalogue.Select(c => new Lazy<AudioClip>(c.Make, LazyThreadSafetyMode.ExecutionAndPublication))];

    /// <summary>Registers every hero clip with the game (once; a second call changes nothing).</summary>
    public static void RegisterAll(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < Catalogue.Count; i++)
        {
            // Checked path by path, so paths already present keep their clip and the missing ones
            // are still added.
            if (!game.Audio.Clips.Contains(Catalogue[i].Path))
            {
                // A fresh local for each pass. Were the lambda to use Made[i] instead, it would
                // read i after the loop had ended, when it is one past the last entry.
                var made = Made[i];
                game.Audio.Clips.Register(Catalogue[i].Path, () => made.Value);
            }
        }
    }

    /// <summary>
    /// Only collects delegates and renders nothing, so first use of the type stays cheap. Recipes
    /// without parameters are added directly, the others through lambdas that hold their arguments.
    /// </summary>
    private static List<(string, Func<AudioClip>)> Build()
    {
        var list = new List<(string, Func<AudioClip>)>();
        for (var i = 0; i < Steps.Length; i++)
        {
            // The lambdas run long after the loop, and a for loop has one shared i, which would be
            // 4 by then. The copy keeps 0 to 3 for each entry. The paths can use i because they
            // are built at once.
            var step = i;
            list.Add((PathOf(Sword, Ground + Steps[i]), () => Blade("SwordGround" + step, step, air: false)));
            list.Add((PathOf(Sword, Air + Steps[i]), () => Blade("SwordAir" + step, step, air: true)));
            list.Add((PathOf(Shield, Ground + Steps[i]), () => Mace("ShieldGround" + step, step, air: false)));
            list.Add((PathOf(Shield, Air + Steps[i]), () => Mace("ShieldAir" + step, step, air: true)));
        }
        // The shield hero shares these five recipes at 0.8 of the pitch, so his grunt starts at
        // 168 Hz instead of 210. No copies are needed, as foreach gives each pass its own
        // variables.
        foreach (var (hero, pitch) in new[] { (Sword, 1f), (Shield, 0.8f) })
        {
            list.Add((PathOf(hero, Death), () => DeathCry(pitch)));
            list.Add((PathOf(hero, GetHit), () => Grunt(pitch)));
            list.Add((PathOf(hero, Jump), () => Hup(pitch)));
            list.Add((PathOf(hero, Run), () => Footfall(pitch)));
            list.Add((PathOf(hero, Skill3), () => Rush(pitch)));
        }
        list.Add((PathOf(Sword, Start), SwordDraw));
        list.Add((PathOf(Shield, Start), ShieldSlam));
        list.Add((PathOf(Sword, Skill1), SkyfallLeap));
        list.Add((PathOf(Sword, Skill2), ChainSpin));
        list.Add((PathOf(Sword, Explosion), GroundBlast));
        list.Add((PathOf(Shield, Skill1), CycloneRoar));
        list.Add((PathOf(Shield, Skill2), BulwarkHum));
        return list;
    }

    /// <summary>A sword's whoosh with a thin steel ring; later steps sweep higher and the finisher adds weight.</summary>
    private static AudioClip Blade(string name, int step, bool air)
    {
        // Scales the filter sweep and the steel ring. The first ground step has 1, sweeping 800 to
        // 4800; the finisher in the air has 1 + 0.54 + 0.1 = 1.64, sweeping 1312 to 7872. This is
        // all that separates an air step from its ground twin, as both use the same seeds.
        var lift = 1f + step * 0.18f + (air ? 0.1f : 0f);
        // Sets the decay of the two noise layers, the second at 0.7 of it, so the finisher's
        // whoosh lasts longer while the ring keeps its length.
        var length = step == 3 ? 0.16f : 0.1f;
        var layers = new List<Tone>
        {
            new() { Wave = PinkNoise, LowPass = 800f * lift, EndLowPass = 4800f * lift, HighPass = 300f, Envelope = Env(0.03f, length, 0f, 0.03f), Seed = 100 + step },
            new() { Wave = WhiteNoise, LowPass = 3000f, EndLowPass = 9000f, HighPass = 1800f, Envelope = Env(0.025f, length * 0.7f, 0f, 0.02f), Volume = 0.35f, Seed = 110 + step },
            new() { Wave = Sine, Frequency = 2200f * lift, EndFrequency = 2100f * lift, Delay = 0.03f, Envelope = Env(0.002f, 0.12f, 0f, 0.03f), Volume = 0.08f },
        };
        // Steps count from 0, so 3 is StepD, the finisher.
        if (step == 3)
        {
            // Not scaled by lift, so the added weight is equally deep on the ground and in the
            // air.
            layers.Add(new() { Wave = Sine, Frequency = 120f, EndFrequency = 60f, SlideTime = 0.15f, Delay = 0.05f, Envelope = Env(0.01f, 0.16f, 0f, 0.03f), Volume = 0.55f });
        }
        return Synth.Effect(name, step == 3 ? 0.62f : 0.5f, [.. layers]);
    }

    /// <summary>A mace's heavier, lower swing; the finisher ends in a dull thump.</summary>
    private static AudioClip Mace(string name, int step, bool air)
    {
        // Rises more gently than the blade's: the finisher in the air reaches 1 + 0.36 + 0.08 =
        // 1.44. The low sine starts at 95 times this but always falls to 70, so later steps drop
        // further.
        var lift = 1f + step * 0.12f + (air ? 0.08f : 0f);
        var layers = new List<Tone>
        {
            new() { Wave = PinkNoise, LowPass = 450f * lift, EndLowPass = 2400f * lift, HighPass = 120f, Envelope = Env(0.05f, 0.14f, 0f, 0.04f), Seed = 130 + step },
            new() { Wave = Sine, Frequency = 95f * lift, EndFrequency = 70f, SlideTime = 0.15f, Delay = 0.04f, Envelope = Env(0.02f, 0.12f, 0f, 0.03f), Volume = 0.45f },
        };
        // Applies to StepC as well as StepD; what sets the finisher apart from StepC is its level
        // and the higher lift.
        if (step >= 2)
        {
            // The delay of 0.09 places the thump in the fading part of the swing, which peaks at
            // 0.05.
            layers.Add(new() { Wave = Square, Duty = 0.3f, Frequency = 140f, EndFrequency = 50f, LowPass = 900f, Delay = 0.09f, Envelope = Env(0.002f, 0.1f, 0f, 0.02f), Volume = 0.35f });
        }
        return Synth.Effect(name, step == 3 ? 0.66f : 0.55f, [.. layers]);
    }

    /// <summary>A short pained shout: a falling voiced buzz, filtered like a throat, over a breath.</summary>
    private static AudioClip Grunt(float pitch) => Synth.Effect("HeroGrunt", 0.55f,
        new Tone { Wave = Saw, Frequency = 210f * pitch, EndFrequency = 140f * pitch, SlideTime = 0.14f, LowPass = 1100f, EndLowPass = 700f, Duration = 0.08f, Envelope = Env(0.006f, 0.1f, 0.4f, 0.06f), Volume = 0.7f },
        new Tone { Wave = PinkNoise, LowPass = 2200f, HighPass = 400f, Envelope = Env(0.004f, 0.12f, 0f, 0.02f), Volume = 0.3f, Seed = 151 });

    /// <summary>A long falling cry and the body hitting the ground.</summary>
    private static AudioClip DeathCry(float pitch) => Synth.Effect("HeroDeath", 0.7f,
        new Tone { Wave = Saw, Frequency = 240f * pitch, EndFrequency = 90f * pitch, SlideTime = 0.6f, LowPass = 1300f, EndLowPass = 500f, VibratoRate = 6f, VibratoDepth = 0.3f, Duration = 0.45f, Envelope = Env(0.01f, 0.2f, 0.5f, 0.2f), Volume = 0.6f },
        new Tone { Wave = Sine, Frequency = 90f, EndFrequency = 40f, SlideTime = 0.12f, Delay = 0.5f, Envelope = Env(0.001f, 0.2f, 0f, 0.03f), Volume = 0.8f },
        new Tone { Wave = PinkNoise, LowPass = 900f, HighPass = 80f, Delay = 0.5f, Envelope = Env(0.001f, 0.15f, 0f, 0.03f), Volume = 0.5f, Seed = 152 });

    /// <summary>The push off the ground: a breath and a cloth flap.</summary>
    private static AudioClip Hup(float pitch) => Synth.Effect("HeroJump", 0.4f,
        new Tone { Wave = Saw, Frequency = 260f * pitch, EndFrequency = 330f * pitch, SlideTime = 0.06f, LowPass = 900f, Duration = 0.04f, Envelope = Env(0.004f, 0.06f, 0.3f, 0.03f), Volume = 0.35f },
        new Tone { Wave = PinkNoise, LowPass = 600f, EndLowPass = 2500f, HighPass = 200f, Envelope = Env(0.01f, 0.1f, 0f, 0.02f), Volume = 0.6f, Seed = 153 });

    /// <summary>
    /// Each layer dies within about 0.06, so quick steps do not blur together, and the level is the
    /// lowest in this class because the sound repeats while running. Pitch lowers the noise filter
    /// and the start of the thud, but the thud always ends at 55 Hz.
    /// </summary>
    private static AudioClip Footfall(float pitch) => Synth.Effect("HeroRun", 0.28f,
        new Tone { Wave = PinkNoise, LowPass = 800f * pitch, HighPass = 120f, Envelope = Env(0.001f, 0.045f, 0f, 0.01f), Seed = 154 },
        new Tone { Wave = Sine, Frequency = 85f * pitch, EndFrequency = 55f, Envelope = Env(0.001f, 0.05f, 0f, 0.01f), Volume = 0.45f });

    /// <summary>The dash: a gust that rushes past.</summary>
    private static AudioClip Rush(float pitch) => Synth.Effect("HeroDash", 0.5f,
        new Tone { Wave = PinkNoise, LowPass = 500f, EndLowPass = 3500f * pitch, HighPass = 150f, Duration = 0.12f, Envelope = Env(0.04f, 0.15f, 0.3f, 0.1f), Seed = 155 },
        new Tone { Wave = Sine, Frequency = 160f * pitch, EndFrequency = 90f, SlideTime = 0.2f, Envelope = Env(0.01f, 0.2f, 0f, 0.03f), Volume = 0.3f });

    /// <summary>The sword leaving its scabbard with a bright ring.</summary>
    private static AudioClip SwordDraw() => Synth.Effect("SwordDraw", 0.5f,
        new Tone { Wave = WhiteNoise, HighPass = 2500f, LowPass = 8000f, Duration = 0.2f, Envelope = Env(0.02f, 0.1f, 0.4f, 0.08f), Volume = 0.4f, Seed = 156 },
        new Tone { Wave = Sine, Frequency = 1975f, Delay = 0.22f, Envelope = Env(0.002f, 0.6f, 0f, 0.1f), Volume = 0.25f },
        new Tone { Wave = Sine, Frequency = 2960f, Delay = 0.22f, Envelope = Env(0.002f, 0.4f, 0f, 0.1f), Volume = 0.12f });

    /// <summary>A tower shield slammed into the ground.</summary>
    private static AudioClip ShieldSlam() => Synth.Effect("ShieldSlam", 0.75f,
        new Tone { Wave = Sine, Frequency = 110f, EndFrequency = 45f, SlideTime = 0.18f, Envelope = Env(0.001f, 0.3f, 0f, 0.03f) },
        new Tone { Wave = PinkNoise, LowPass = 1800f, EndLowPass = 300f, Envelope = Env(0.001f, 0.2f, 0f, 0.03f), Volume = 0.7f, Seed = 157 },
        new Tone { Wave = Square, Duty = 0.45f, Frequency = 330f, EndFrequency = 310f, LowPass = 1500f, Envelope = Env(0.002f, 0.35f, 0f, 0.05f), Volume = 0.12f });

    /// <summary>A rising leap whoosh before the slam.</summary>
    private static AudioClip SkyfallLeap() => Synth.Effect("SkyfallLeap", 0.55f,
        new Tone { Wave = PinkNoise, LowPass = 400f, EndLowPass = 5000f, HighPass = 200f, Duration = 0.3f, Envelope = Env(0.1f, 0.2f, 0.4f, 0.1f), Seed = 158 },
        new Tone { Wave = Triangle, Frequency = 220f, EndFrequency = 660f, SlideTime = 0.35f, Duration = 0.3f, Envelope = Env(0.05f, 0.2f, 0.3f, 0.1f), Volume = 0.25f });

    /// <summary>Three whirling cuts with a chain's rattle.</summary>
    private static AudioClip ChainSpin()
    {
        var layers = new List<Tone>();
        for (var i = 0; i < 3; i++)
        {
            // Cuts start at 0, 0.28 and 0.56. Each one takes about 0.22 with its attack, decay and
            // release, which leaves a short gap so that three are heard and not one long gust.
            var d = i * 0.28f;
            // A seed for each cut keeps the three from being exact copies.
            layers.Add(new Tone { Wave = PinkNoise, LowPass = 900f, EndLowPass = 5500f, HighPass = 300f, Delay = d, Envelope = Env(0.05f, 0.14f, 0f, 0.03f), Seed = 160 + i });
            // The rattle begins 0.1 into its cut and ends before the cut does. The rapid vibrato
            // makes it jangle, and its pitch climbs by 200 Hz a cut: 1800, 2000, 2200.
            layers.Add(new Tone { Wave = Square, Duty = 0.2f, Frequency = 1800f + i * 200f, LowPass = 5000f, Delay = d + 0.1f, VibratoRate = 40f, VibratoDepth = 2f, Envelope = Env(0.002f, 0.08f, 0f, 0.02f), Volume = 0.1f });
        }
        return Synth.Effect("ChainSpin", 0.6f, [.. layers]);
    }

    /// <summary>The ground bursting where the blade lands: boom, crack and falling rubble.</summary>
    private static AudioClip GroundBlast() => Synth.Effect("GroundBlast", 0.95f,
        new Tone { Wave = Sine, Frequency = 95f, EndFrequency = 30f, SlideTime = 0.5f, Envelope = Env(0.002f, 0.55f, 0f, 0.04f) },
        new Tone { Wave = WhiteNoise, LowPass = 7000f, EndLowPass = 1200f, Envelope = Env(0.001f, 0.1f, 0f, 0.02f), Volume = 0.7f, Seed = 170 },
        new Tone { Wave = PinkNoise, LowPass = 2500f, EndLowPass = 150f, Envelope = Env(0.002f, 0.9f, 0f, 0.05f), Volume = 0.8f, Seed = 171 },
        new Tone { Wave = PinkNoise, LowPass = 1600f, HighPass = 400f, Delay = 0.2f, Envelope = Env(0.05f, 0.35f, 0f, 0.05f), Volume = 0.25f, Seed = 172 });

    /// <summary>A roaring wind that builds and turns.</summary>
    private static AudioClip CycloneRoar() => Synth.Effect("CycloneRoar", 0.6f,
        new Tone { Wave = PinkNoise, LowPass = 300f, EndLowPass = 2600f, HighPass = 90f, Duration = 0.8f, Envelope = Env(0.2f, 0.3f, 0.6f, 0.3f), Seed = 173 },
        new Tone { Wave = Saw, Frequency = 70f, EndFrequency = 110f, SlideTime = 0.8f, LowPass = 500f, VibratoRate = 5f, VibratoDepth = 1.2f, Duration = 0.8f, Envelope = Env(0.2f, 0.3f, 0.5f, 0.3f), Volume = 0.35f });

    /// <summary>A shield of light raised: a chord that swells with a bright shimmer.</summary>
    private static AudioClip BulwarkHum() => Synth.Effect("BulwarkHum", 0.5f,
        new Tone { Wave = Triangle, Frequency = 220f, Duration = 0.5f, Envelope = Env(0.08f, 0.2f, 0.6f, 0.3f), Volume = 0.5f },
        new Tone { Wave = Triangle, Frequency = 330f, Duration = 0.5f, Envelope = Env(0.1f, 0.2f, 0.5f, 0.3f), Volume = 0.35f },
        new Tone { Wave = Sine, Frequency = 1320f, EndFrequency = 1760f, SlideTime = 0.4f, VibratoRate = 9f, VibratoDepth = 0.4f, Duration = 0.4f, Envelope = Env(0.05f, 0.2f, 0.4f, 0.3f), Volume = 0.15f },
        new Tone { Wave = Sine, Frequency = 110f, EndFrequency = 55f, SlideTime = 0.2f, Envelope = Env(0.001f, 0.25f, 0f, 0.03f), Volume = 0.5f });

    /// <summary>
    /// Keeps the recipes short. All four values are floats, so swapping two still compiles: the
    /// third is a level, the others are times.
    /// </summary>
    private static Envelope Env(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);
}
