/*
 * Builds the boss loop as a song of text patterns and offers it to a game's clip registry.
 * Register hands over only a callback; the first request for the clip goes through Made to Boss,
 * which has the sequencer render the song. The result is kept in a static field, so all games in
 * the process share one clip. The chords are spelled out separately in the brass, pad and bass
 * tracks, so a change of harmony has to be made in all three.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using Brawnik.Engine.Core;
using static Brawnik.Game.Content.Sounds.Patterns;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The boss theme the battle switches to when a boss is announced: D minor at 150 beats a minute, eight bars of
/// brass over a pounding bass, written so that its last bar leads back into its first and the loop has no seam.
/// </summary>
public static class BattleMusic
{
    public const string BossMusic = "Music/Boss";

    /// <summary>
    /// Runs Boss once even if several threads ask together: one renders while the others wait for
    /// its clip.
    /// </summary>
    private static readonly Lazy<AudioClip> Made = new(Boss, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Register(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // A path that is already taken is left alone, so calling Register again for the same game
        // changes nothing.
        if (!game.Audio.Clips.Contains(BossMusic))
        {
            // The lambda puts off the rendering; passing the clip itself would synthesise it
            // during registration.
            game.Audio.Clips.Register(BossMusic, () => Made.Value);
        }
    }

    public static AudioClip Boss() => Sequencer.Render(new Song
    {
        Name = "BossMusic",
        Tempo = 150f,
        Bars = 8,
        Peak = 0.78f,
        Tracks =
        [
            new SongTrack
            {
                // Each string is one bar of sixteen steps. The last bar climbs A4, C#5, E5, A5
                // over an A bass, and that chord pulls back to the D5 that opens the first bar.
                Instrument = GameInstruments.Brass,
                Volume = 0.55f,
                Pan = 0.1f,
                EchoSteps = 3,
                EchoFeedback = 0.2f,
                Pattern = Bars(
                    "D5 - - - - - A4 - D5 - E5 - F5 - - -",
                    "E5 - - - D5 - C5 - A4 - - - . . . .",
                    "Bb4 - - - - - F4 - Bb4 - C5 - D5 - - -",
                    "C5 - - - Bb4 - A4 - G4 - - - . . . .",
                    "D5 - - - - - A4 - D5 - F5 - A5 - - -",
                    "G5 - - - F5 - E5 - D5 - - - . . . .",
                    "Bb4 - - - D5 - F5 - E5 - D5 - C#5 - - -",
                    "A4 - - - - - - - C#5 - E5 - A5 - - -"),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Pad,
                Volume = 0.2f,
                Pattern = Bars(
                    Hold("D3+F3+A3", 16), Hold("C3+E3+A3", 16), Hold("Bb2+D3+F3", 16), Hold("C3+E3+G3", 16),
                    Hold("D3+F3+A3", 16), Hold("C3+E3+G3", 16), Hold("Bb2+D3+F3", 16), Hold("A2+C#3+E3", 16)),
            },
            new SongTrack
            {
                Instrument = GameInstruments.DriveBass,
                Volume = 0.5f,
                Pattern = Bars(
                    Pound("D2", "D3"), Pound("A1", "A2"), Pound("Bb1", "Bb2"), Pound("C2", "C3"),
                    Pound("D2", "D3"), Pound("C2", "C3"), Pound("Bb1", "Bb2"), Pound("A1", "A2")),
            },
            new SongTrack { Instrument = GameInstruments.Kick, Volume = 0.65f, Pattern = "X . . x X . . . X . . x X . x ." },
            new SongTrack
            {
                Instrument = GameInstruments.Snare,
                Volume = 0.42f,
                Pattern = Bars([.. Repeat(". . . . X . . . . . . . X . . .", 7), ". . . . X . . . X . X x X x X X"]),
            },
            new SongTrack { Instrument = GameInstruments.HiHat, Volume = 0.15f, Pan = 0.3f, Pattern = "X x x x X x x x X x x x X x x x" },
            new SongTrack
            {
                Instrument = GameInstruments.Crash,
                Volume = 0.22f,
                Pan = -0.3f,
                Pattern = Bars([Hold("X", 16), .. Repeat(Hold(".", 16), 7)]),
            },
        ],
    });

    /// <summary>
    /// Sixteen steps with the octave on the fifth and thirteenth. The last two steps have no rest
    /// between them, which pushes into the next bar: Pound("D2", "D3") ends in "D3 . D2 D2".
    /// </summary>
    private static string Pound(string root, string octave) =>
        $"{root} . {root} . {octave} . {root} . {root} . {root} . {octave} . {root} {root}";
}
