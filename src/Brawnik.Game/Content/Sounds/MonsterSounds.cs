/*
 * Turns a table of monster ids into synthesised clips. While the class initialises, Build walks
 * Voices and Kinds and stores one unevaluated Lazy for each path in Made; Register then gives a
 * game's clip store a loader for each path that reads the Lazy. The first load runs Make, which
 * picks the recipe for the clip's kind, and that recipe shapes its tones by voice and pitch,
 * mostly through Grunt. Made is static, so several games share the finished clips while each keeps
 * its own registrations.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using Brawnik.Engine.Core;
using static Brawnik.Engine.Audio.Synthesis.Waveform;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The monsters' voices, four clips each (attack, death, hurt, entrance) under "Sounds/Monster/&lt;id&gt;/...". A
/// monster's voice follows its kind: goblins yap high, the undead rattle, beasts snarl, brutes and bosses roar low,
/// casters hum with magic. Clips are synthesised once per process, the first time a game asks for them.
/// </summary>
public static class MonsterSounds
{
    /// <summary>
    /// Serves both as the last segment of the clip's path and as the label Make switches on, so
    /// callers and Build have to use the same constant.
    /// </summary>
    public const string Attack = "Attack";
    public const string Death = "Death";
    public const string GetHit = "GetHit";
    /// <summary>
    /// Has no label of its own in Make, where it is reached through the default arm.
    /// </summary>
    public const string Start = "Start";

    /// <summary>
    /// Selects the recipe, while the pitch factor in Voices only shifts it. A new member without an
    /// arm of its own falls through to the general attack and entrance and gets the 85 Hz grunt
    /// meant for Boss.
    /// </summary>
    private enum Voice
    {
        /// <summary>
        /// Has no special case in the recipes; only its 300 Hz grunt and the pitch factor set it
        /// apart.
        /// </summary>
        Goblin,
        Undead,
        Beast,
        Brute,
        /// <summary>
        /// Has its own attack and entrance, so its grunt frequency is heard just in the hurt and
        /// death clips.
        /// </summary>
        Caster,
        Boss,
    }

    /// <summary>
    /// The position of a kind here goes into its noise seed, so reordering the list changes how the
    /// noise layers are seeded; a new kind belongs at the end and needs an arm in Make.
    /// </summary>
    private static readonly string[] Kinds = [Attack, Death, GetHit, Start];

    // Id: voice and pitch factor (higher = smaller creature).
    private static readonly Dictionary<int, (Voice Voice, float Pitch)> Voices = new()
    {
        [1] = (Voice.Goblin, 1.0f),
        [2] = (Voice.Goblin, 1.2f),
        [3] = (Voice.Undead, 1.0f),
        [4] = (Voice.Goblin, 1.1f),
        [5] = (Voice.Caster, 1.4f),
        [6] = (Voice.Brute, 1.0f),
        [7] = (Voice.Beast, 1.0f),
        [8] = (Voice.Brute, 1.25f),
        [9] = (Voice.Brute, 1.35f),
        [10] = (Voice.Caster, 0.9f),
        [11] = (Voice.Caster, 1.2f),
        [12] = (Voice.Brute, 0.75f),
        [13] = (Voice.Undead, 1.3f),
        [14] = (Voice.Goblin, 0.95f),
        [15] = (Voice.Undead, 0.75f),
        [16] = (Voice.Boss, 1.0f),
        [17] = (Voice.Boss, 0.8f),
        [18] = (Voice.Boss, 1.15f),
    };

    /// <summary>
    /// Static initialisers run in textual order, and Build reads Kinds and Voices, so this field
    /// has to stay below both; above them it would find null and the type would fail to initialise.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Made = Build();

    /// <summary>The path of one of a monster's clips (<see cref="Attack"/>, <see cref="Death"/>, <see cref="GetHit"/>, <see cref="Start"/>).</summary>
    public static string PathOf(int id, string kind) => $"Sounds/Monster/{id}/{kind}";

    /// <summary>Registers every monster clip with the game once; synthesis waits until a clip is first loaded.</summary>
    public static void Register(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var (path, clip) in Made)
        {
            // A path that is already present is left alone, which makes a second call for the same
            // game harmless and keeps a clip that was registered under that path earlier.
            if (!game.Audio.Clips.Contains(path))
            {
                // The lambda puts off reading Value until the clip is loaded; passing the value
                // itself would synthesise all the clips during registration. Each pass of the
                // foreach has its own clip variable, so each loader keeps the right one.
                game.Audio.Clips.Register(path, () => clip.Value);
            }
        }
    }

    /// <summary>
    /// Makes one entry for each pairing of monster and kind, 18 times 4 or 72 in all, without
    /// synthesising anything.
    /// </summary>
    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var made = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (id, (voice, pitch)) in Voices)
        {
            foreach (var kind in Kinds)
            {
                // Sixteen seeds are set aside for each id, so no two clips here share one as long
                // as there are at most sixteen kinds. Monster 3's death clip gets 3 * 16 + 1 = 49,
                // and the highest seed is 18 * 16 + 3 = 291.
                var seed = id * 16 + Array.IndexOf(Kinds, kind);
                var name = $"Monster{id}{kind}";
                // The lambda captures variables that are new in each pass, so it still holds its
                // own voice, kind, pitch and seed when it runs much later. With
                // ExecutionAndPublication one thread does the synthesis while others wait for its
                // result; an exception from Make would be remembered too and thrown again at each
                // later read.
                made[PathOf(id, kind)] = new Lazy<AudioClip>(() => Make(name, voice, kind, pitch, seed), LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }
        return made;
    }

    /// <summary>
    /// The default arm stands for Start, so a kind added to Kinds without an arm here would quietly
    /// get the entrance sound.
    /// </summary>
    private static AudioClip Make(string name, Voice voice, string kind, float pitch, int seed) => kind switch
    {
        Attack => AttackSound(name, voice, pitch, seed),
        Death => DeathSound(name, voice, pitch, seed),
        GetHit => HurtSound(name, voice, pitch, seed),
        _ => StartSound(name, voice, pitch, seed),
    };

    /// <summary>The swing (or the cast) and a short effort in the monster's voice.</summary>
    private static AudioClip AttackSound(string name, Voice voice, float pitch, int seed) => voice switch
    {
        Voice.Caster => Synth.Effect(name, 0.55f,
            new Tone { Wave = Saw, Frequency = 260f * pitch, EndFrequency = 780f * pitch, SlideTime = 0.2f, VibratoRate = 16f, VibratoDepth = 0.7f, LowPass = 2400f, Duration = 0.18f, Envelope = Env(0.02f, 0.2f, 0.3f, 0.15f), Volume = 0.5f },
            new Tone { Wave = WhiteNoise, HighPass = 3000f, LowPass = 9000f, Envelope = Env(0.03f, 0.25f, 0f, 0.05f), Volume = 0.3f, Seed = seed }),
        Voice.Beast => Synth.Effect(name, 0.65f,
            new Tone { Wave = Saw, Frequency = 210f, EndFrequency = 120f, VibratoRate = 38f, VibratoDepth = 1.6f, LowPass = 1800f, Duration = 0.16f, Envelope = Env(0.005f, 0.15f, 0.4f, 0.06f), Volume = 0.6f },
            new Tone { Wave = PinkNoise, LowPass = 2200f, EndLowPass = 700f, Envelope = Env(0.003f, 0.18f, 0f, 0.03f), Volume = 0.5f, Seed = seed }),
        _ => Synth.Effect(name, voice is Voice.Boss or Voice.Brute ? 0.75f : 0.6f,
            new Tone { Wave = PinkNoise, LowPass = 500f * pitch, EndLowPass = 3200f * pitch, HighPass = 180f, Envelope = Env(0.05f, 0.12f, 0f, 0.03f), Volume = 0.7f, Seed = seed },
            new Tone { Wave = Saw, Frequency = Grunt(voice) * pitch, EndFrequency = Grunt(voice) * pitch * 0.7f, VibratoRate = 24f, VibratoDepth = 0.8f, LowPass = 1400f, Delay = 0.03f, Duration = 0.1f, Envelope = Env(0.01f, 0.12f, 0.3f, 0.06f), Volume = 0.45f },
            new Tone { Wave = Sine, Frequency = 90f * pitch, EndFrequency = 50f, Delay = 0.14f, Envelope = Env(0.002f, 0.1f, 0f, 0.02f), Volume = voice is Voice.Boss or Voice.Brute ? 0.6f : 0.3f }),
    };

    /// <summary>A falling cry, then the body hitting the ground (bones clatter for the undead).</summary>
    private static AudioClip DeathSound(string name, Voice voice, float pitch, int seed)
    {
        // Monster 2, a goblin with factor 1.2, gets 300 * 1.2 = 360 Hz, so its cry falls from 468
        // to 126 Hz; boss 17 gets 85 * 0.8 = 68 Hz and falls from 88.4 to 23.8 Hz.
        var f = Grunt(voice) * pitch;
        // The thud and its noise are delayed by 0.5, the same figure as the cry's Duration, so the
        // body lands as the held part of the cry ends. Change one and the others have to follow.
        // The thud's frequencies do not depend on the monster's pitch.
        var layers = new List<Tone>
        {
            new() { Wave = Saw, Frequency = f * 1.3f, EndFrequency = f * 0.35f, SlideTime = 0.7f, VibratoRate = 7f, VibratoDepth = 0.9f, LowPass = 1500f, EndLowPass = 300f, Duration = 0.5f, Envelope = Env(0.01f, 0.3f, 0.6f, 0.25f), Volume = 0.55f },
            new() { Wave = Sine, Frequency = 110f, EndFrequency = 35f, Delay = 0.5f, Envelope = Env(0.001f, 0.25f, 0f, 0.03f), Volume = voice == Voice.Boss ? 0.9f : 0.6f },
            new() { Wave = PinkNoise, LowPass = 900f, EndLowPass = 200f, HighPass = 60f, Delay = 0.5f, Envelope = Env(0.002f, 0.3f, 0f, 0.03f), Volume = 0.5f, Seed = seed },
        };
        if (voice == Voice.Undead)
        {
            // Adds four clicks that start with the thud at 0.5 and follow at 0.56, 0.62 and 0.68,
            // climbing from 1400 to 2090 Hz in steps of 230.
            for (var i = 0; i < 4; i++)
            {
                layers.Add(new Tone { Wave = Triangle, Frequency = 1400f + i * 230f, Delay = 0.5f + i * 0.06f, Envelope = Env(0.001f, 0.05f, 0f, 0.01f), Volume = 0.25f });
            }
        }
        if (voice == Voice.Boss)
        {
            // This layer has no delay, so it lies under the cry from the start, and its Duration
            // of 0.8 carries it past the thud at 0.5.
            layers.Add(new Tone { Wave = Square, Duty = 0.3f, Frequency = 48f, EndFrequency = 30f, LowPass = 320f, Duration = 0.8f, Envelope = Env(0.05f, 0.3f, 0.7f, 0.4f), Volume = 0.45f });
        }
        // The number of layers depends on the voice: three as a rule, four for a boss and seven
        // for the undead. That is why they are gathered in a list and spread into the argument
        // here.
        return Synth.Effect(name, voice == Voice.Boss ? 0.9f : 0.72f, [.. layers]);
    }

    /// <summary>A short pained snarl over the thud of the blow.</summary>
    private static AudioClip HurtSound(string name, Voice voice, float pitch, int seed)
    {
        // Monster 15, an undead with factor 0.75, gets 180 * 0.75 = 135 Hz, and its snarl falls to
        // 65 percent of that, 87.75 Hz.
        var f = Grunt(voice) * pitch;
        // Only the first layer changes with voice and pitch, and the undead get a triangle wave
        // there instead of the saw. The thud and the noise burst have the same settings for all
        // monsters, apart from the noise seed.
        return Synth.Effect(name, 0.68f,
            new Tone { Wave = voice == Voice.Undead ? Triangle : Saw, Frequency = f, EndFrequency = f * 0.65f, VibratoRate = 30f, VibratoDepth = 1.1f, LowPass = 1300f, Duration = 0.12f, Envelope = Env(0.005f, 0.16f, 0.2f, 0.06f), Volume = 0.55f },
            new Tone { Wave = Sine, Frequency = 150f, EndFrequency = 50f, Envelope = Env(0.001f, 0.1f, 0f, 0.02f), Volume = 0.7f },
            new Tone { Wave = WhiteNoise, LowPass = 2500f, EndLowPass = 500f, Envelope = Env(0.001f, 0.07f, 0f, 0.01f), Volume = 0.5f, Seed = seed });
    }

    /// <summary>The entrance: a call (a roar for bosses and brutes, a howl for the wolf, a hiss of magic for casters).</summary>
    private static AudioClip StartSound(string name, Voice voice, float pitch, int seed)
    {
        // Used by the default arm alone; the caster and beast calls below set their own
        // frequencies.
        var f = Grunt(voice) * pitch;
        // In the default arm the second saw starts at 1.5 times f and ends at 1.2 f while the
        // first ends at 0.8 f, so the two stay a fifth apart throughout; boss 16 goes from 85 and
        // 127.5 Hz to 68 and 102. Their vibrato rates differ, so they waver against each other.
        // Goblins, undead and brutes take this arm too, with a Duration of about a third of the
        // boss's.
        return voice switch
        {
            Voice.Caster => Synth.Effect(name, 0.5f,
                new Tone { Wave = Sine, Frequency = 440f * pitch, EndFrequency = 880f * pitch, SlideTime = 0.4f, VibratoRate = 9f, VibratoDepth = 0.5f, Duration = 0.35f, Envelope = Env(0.05f, 0.2f, 0.5f, 0.2f), Volume = 0.4f },
                new Tone { Wave = WhiteNoise, HighPass = 4000f, Duration = 0.3f, Envelope = Env(0.1f, 0.2f, 0.3f, 0.2f), Volume = 0.2f, Seed = seed }),
            Voice.Beast => Synth.Effect(name, 0.6f,
                new Tone { Wave = Saw, Frequency = 330f, EndFrequency = 520f, SlideTime = 0.25f, VibratoRate = 6f, VibratoDepth = 0.6f, LowPass = 2000f, Duration = 0.55f, Envelope = Env(0.06f, 0.2f, 0.7f, 0.3f), Volume = 0.5f },
                new Tone { Wave = Sine, Frequency = 660f, EndFrequency = 1040f, SlideTime = 0.25f, Duration = 0.55f, Envelope = Env(0.06f, 0.2f, 0.6f, 0.3f), Volume = 0.2f }),
            _ => Synth.Effect(name, voice is Voice.Boss ? 0.88f : 0.6f,
                new Tone { Wave = Saw, Frequency = f, EndFrequency = f * 0.8f, VibratoRate = 5.5f, VibratoDepth = 1.1f, LowPass = 700f, EndLowPass = 1500f, Duration = voice == Voice.Boss ? 0.9f : 0.35f, Envelope = Env(0.08f, 0.2f, 0.8f, 0.3f), Volume = 0.55f },
                new Tone { Wave = Saw, Frequency = f * 1.5f, EndFrequency = f * 1.2f, VibratoRate = 6.3f, VibratoDepth = 1f, LowPass = 700f, EndLowPass = 1400f, Duration = voice == Voice.Boss ? 0.9f : 0.35f, Envelope = Env(0.08f, 0.2f, 0.8f, 0.3f), Volume = 0.35f },
                new Tone { Wave = PinkNoise, LowPass = 1200f, HighPass = 150f, Duration = voice == Voice.Boss ? 0.9f : 0.3f, Envelope = Env(0.1f, 0.3f, 0.6f, 0.3f), Volume = 0.4f, Seed = seed }),
        };
    }

    /// <summary>The base pitch of a voice's grunt, in hertz.</summary>
    private static float Grunt(Voice voice) => voice switch
    {
        Voice.Goblin => 300f,
        Voice.Undead => 180f,
        Voice.Beast => 200f,
        Voice.Brute => 120f,
        Voice.Caster => 220f,
        _ => 85f,
    };

    /// <summary>
    /// Attack, decay and release are times, while sustain is a level. Tones here with a sustain of
    /// 0 die away in their decay and set no Duration; those with a higher sustain set one, which
    /// says how long the level is held.
    /// </summary>
    private static Envelope Env(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);
}
