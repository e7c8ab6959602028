/*
 * Builds four one-shot tunes, each call composing a new Song and handing it to Sequencer.Render
 * with looping off; no result is kept here, so a second call renders again. Tracks are written as
 * step strings of sixteen entries to a bar, where a note name or hit starts a sound, "-" carries
 * it on and "." leaves the step empty. Hold and Bars from Patterns write out long notes and join
 * bars, and the Bars value of each Song has to match the number of bars in its patterns. The
 * tracks of a tune share one step grid, so moving an accent in one means moving it in the others.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using static Brawnik.Game.Content.Sounds.Patterns;

namespace Brawnik.Game.Content.Sounds;

/// <summary>Short tunes for rewards, the end of a level and the start of a battle phase; they ring out, they do not loop.</summary>
internal static class Jingles
{
    /// <summary>
    /// The brass climbs C5, E5, G5 on the first three steps and lands on C6 at the fourth, one step
    /// before bell chord, pad, held bass and crash come in together on the fifth. Hold("C4+E4+G4",
    /// 8) gives the chord and seven " -", so with four steps before it and four after it the pad
    /// fills the sixteen steps of the single bar.
    /// </summary>
    public static AudioClip RewardFanfare() => Sequencer.Render(
        new Song
        {
            Name = "RewardFanfare",
            Tempo = 140f,
            Bars = 1,
            Peak = 0.7f,
            Tracks =
            [
                new SongTrack { Instrument = GameInstruments.Brass, Volume = 0.6f, Pattern = "C5 E5 G5 C6 - - - - - - - - . . . ." },
                new SongTrack { Instrument = GameInstruments.Bell, Volume = 0.35f, Pan = 0.3f, EchoSteps = 2, Pattern = ". . . . C6+E6+G6 . . . . . E6 . G6 . C7 ." },
                new SongTrack { Instrument = GameInstruments.Pad, Volume = 0.25f, Pattern = ". . . . " + Hold("C4+E4+G4", 8) + " . . . ." },
                new SongTrack { Instrument = GameInstruments.Bass, Volume = 0.5f, Pattern = "C3 . . . " + Hold("C3", 8) + " . . . ." },
                new SongTrack { Instrument = GameInstruments.Crash, Volume = 0.2f, Pattern = ". . . . X . . . . . . . . . . ." },
            ],
        },
        loop: false);

    /// <summary>
    /// Every track puts something on step nine of the second bar: the brass reaches C6, the bass
    /// returns to C3, and kick, snare and crash strike together. Kick and snare then stay silent
    /// for the rest of the bar, so the final chord rings without a beat. Shift that step in one
    /// track and the ending comes apart.
    /// </summary>
    public static AudioClip LevelWin() => Sequencer.Render(
        new Song
        {
            Name = "LevelWin",
            Tempo = 132f,
            Bars = 2,
            Peak = 0.75f,
            Tracks =
            [
                new SongTrack
                {
                    // Three short C5 notes and a G4 take two steps each, then C5 and E5 four each,
                    // then G5 and C6 eight each, so the melody broadens as it rises. Each bar
                    // still adds up to sixteen steps.
                    Instrument = GameInstruments.Brass,
                    Volume = 0.6f,
                    EchoSteps = 3,
                    EchoFeedback = 0.2f,
                    Pattern = Bars("C5 . C5 . C5 . G4 . C5 - - - E5 - - -", "G5 - - - - - - - C6 - - - - - - -"),
                },
                new SongTrack
                {
                    Instrument = GameInstruments.Pad,
                    Volume = 0.3f,
                    Pattern = Bars(Hold("E4+G4", 8) + " " + Hold("G4+C5", 8), Hold("B4+D5", 8) + " " + Hold("E5+G5", 8)),
                },
                new SongTrack
                {
                    Instrument = GameInstruments.Bass,
                    Volume = 0.5f,
                    Pattern = Bars(Hold("C3", 8) + " " + Hold("E3", 8), Hold("G2", 8) + " " + Hold("C3", 8)),
                },
                new SongTrack
                {
                    Instrument = GameInstruments.Kick,
                    Volume = 0.5f,
                    Pattern = Bars("X . . . X . . . X . . . X . . .", "X . . . X . . . X . . . . . . ."),
                },
                new SongTrack
                {
                    Instrument = GameInstruments.Snare,
                    Volume = 0.35f,
                    Pattern = Bars(". . . . X . . . . . . . X . . .", "x . x . x x X x X . . . . . . ."),
                },
                new SongTrack { Instrument = GameInstruments.Crash, Volume = 0.25f, Pattern = Bars(Hold(".", 16), ". . . . . . . . X . . . . . . .") },
            ],
        },
        loop: false);

    /// <summary>A slow falling line over a sinking bass, ending on A minor.</summary>
    public static AudioClip LevelLose() => Sequencer.Render(
        new Song
        {
            Name = "LevelLose",
            Tempo = 84f,
            Bars = 2,
            Peak = 0.6f,
            Tracks =
            [
                new SongTrack
                {
                    // Flute and bass step down together a semitone at a time, G4 to E4 over C3 to
                    // A2, always nineteen semitones apart. Both then strike their last note again
                    // for half a bar while the pad enters with A3, C4 and E4, and the remaining
                    // eight steps are empty in all three tracks.
                    Instrument = GameInstruments.Flute,
                    Volume = 0.6f,
                    EchoSteps = 3,
                    EchoFeedback = 0.25f,
                    Pattern = Bars("G4 - - . F#4 - - . F4 - - . E4 - - -", Hold("E4", 8) + " . . . . . . . ."),
                },
                new SongTrack
                {
                    Instrument = GameInstruments.Bass,
                    Volume = 0.5f,
                    Pattern = Bars("C3 - - . B2 - - . A#2 - - . A2 - - -", Hold("A2", 8) + " . . . . . . . ."),
                },
                new SongTrack { Instrument = GameInstruments.Pad, Volume = 0.25f, Pattern = Bars(Hold(".", 16), Hold("A3+C4+E4", 8) + " . . . . . . . .") },
            ],
        },
        loop: false);

    /// <summary>A quick horn call with a snare pick-up.</summary>
    public static AudioClip PhaseStart() => Sequencer.Render(
        new Song
        {
            Name = "PhaseStart",
            Tempo = 150f,
            Bars = 1,
            Peak = 0.65f,
            Tracks =
            [
                new SongTrack { Instrument = GameInstruments.Brass, Volume = 0.6f, Pattern = ". . . . C5 . G4 . C5 . " + Hold("E5", 6) },
                new SongTrack { Instrument = GameInstruments.Bass, Volume = 0.4f, Pattern = ". . . . C3 . . . C3 . " + Hold("C3", 6) },
                new SongTrack { Instrument = GameInstruments.Snare, Volume = 0.4f, Pattern = "x x x X X . . . . . . . . . . ." },
                new SongTrack { Instrument = GameInstruments.Kick, Volume = 0.5f, Pattern = ". . . . X . . . X . X . . . . ." },
            ],
        },
        loop: false);
}
