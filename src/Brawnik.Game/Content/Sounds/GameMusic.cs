/*
 * Composes the menu and battle loops as songs of text patterns, which the sequencer renders to
 * clips using the voices in GameInstruments. Each method renders afresh when called; sharing the
 * result is left to the sound catalogue. A bar is sixteen steps, so a step lasts about 0.163
 * seconds in the menu loop and 0.107 in the battle loop. Many tracks are shorter than their song
 * and count on being repeated: the menu has patterns of one, four and eight bars, the battle of
 * one, eight and sixteen. Those lengths divide the song evenly, which keeps the tracks aligned
 * when it loops.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using static Brawnik.Game.Content.Sounds.Patterns;

namespace Brawnik.Game.Content.Sounds;

/// <summary>The two music loops: a calm one for the menus and a driving one for battles.</summary>
internal static class GameMusic
{
    /// <summary>C major at 92 beats a minute, eight bars of C, Am, F, G: flute over plucked arpeggios.</summary>
    public static AudioClip Menu() => Sequencer.Render(new Song
    {
        Name = "MenuMusic",
        Tempo = 92f,
        Bars = 8,
        Peak = 0.7f,
        Tracks =
        [
            new SongTrack
            {
                // The melody takes eight bars, while the plucks, pad and bass spell out the four
                // chords once and play them twice, so bars five to eight must fit the same harmony
                // as bars one to four. A new chord has to be entered in all three of those tracks.
                // The pad moves each voice as little as it can: from C4+E4+G4 to C4+E4+A4 only the
                // top note changes. The closing rests in bars two, four and eight leave room for
                // the echo, and the final B4 leads back to the C chord at the start.
                Instrument = GameInstruments.Flute,
                Volume = 0.55f,
                Pan = 0.1f,
                EchoSteps = 6,
                EchoFeedback = 0.25f,
                Pattern = Bars(
                    "E5 - - - D5 - C5 - D5 - - - E5 - - -",
                    "C5 - - - - - - - A4 - - - . . . .",
                    "A4 - - - C5 - F5 - E5 - - - D5 - - -",
                    "D5 - - - - - - - . . . . . . . .",
                    "E5 - - - G5 - - - E5 - D5 - C5 - - -",
                    "E5 - - - - - - - C5 - - - A4 - - -",
                    "A4 - - - C5 - - - F5 - E5 - D5 - C5 -",
                    "D5 - - - - - - - B4 - - - . . . ."),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Pluck,
                Volume = 0.3f,
                Pan = -0.35f,
                EchoSteps = 3,
                EchoFeedback = 0.3f,
                Pattern = Bars(
                    "C5 . G4 . E5 . G4 . C5 . G4 . E5 . G4 .",
                    "A4 . E4 . C5 . E4 . A4 . E4 . C5 . E4 .",
                    "A4 . F4 . C5 . F4 . A4 . F4 . C5 . F4 .",
                    "B4 . G4 . D5 . G4 . B4 . G4 . D5 . G4 ."),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Pad,
                Volume = 0.22f,
                Pattern = Bars(Hold("C4+E4+G4", 16), Hold("C4+E4+A4", 16), Hold("C4+F4+A4", 16), Hold("B3+D4+G4", 16)),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Bass,
                Volume = 0.55f,
                Pattern = Bars(
                    "C3 - - - - - - . C3 - - . G2 - - .",
                    "A2 - - - - - - . A2 - - . E2 - - .",
                    "F2 - - - - - - . F2 - - . C3 - - .",
                    "G2 - - - - - - . G2 - - . D3 - - ."),
            },
            new SongTrack { Instrument = GameInstruments.Kick, Volume = 0.45f, Pattern = "X . . . . . . . x . . . . . . x" },
            new SongTrack { Instrument = GameInstruments.Rim, Volume = 0.2f, Pattern = ". . . . X . . . . . . . X . . ." },
            new SongTrack { Instrument = GameInstruments.HiHat, Volume = 0.1f, Pan = 0.3f, Pattern = "x . X . x . X . x . X . x . X ." },
        ],
    });

    /// <summary>A minor at 140 beats a minute, sixteen bars of Am, F, C, G, Am, F, G, E twice, the second time higher and busier.</summary>
    public static AudioClip Battle() => Sequencer.Render(new Song
    {
        Name = "BattleMusic",
        Tempo = 140f,
        Bars = 16,
        Peak = 0.75f,
        Tracks =
        [
            new SongTrack
            {
                // The lead is written out for all sixteen bars, but the pad and bass hold only
                // eight, so bars nine to sixteen must fit the same chords as one to eight. The
                // lead tops out at A5 in the first half and reaches D6 in the second, where the
                // hi-hat doubles from eight hits a bar to sixteen and a second crash marks bar
                // nine. Seven plain snare bars plus one fill make eight, so the fill lands in bars
                // eight and sixteen. Both of those bars use G#, which leads back to A minor.
                Instrument = GameInstruments.Lead,
                Volume = 0.6f,
                Pan = 0.1f,
                EchoSteps = 3,
                EchoFeedback = 0.22f,
                Pattern = Bars(
                    "A4 - - - C5 - - - E5 - - - D5 - C5 -",
                    "C5 - - - A4 - - - - - - - . . . .",
                    "G4 - - - C5 - - - E5 - - - G5 - - -",
                    "F5 - - - E5 - - - D5 - - - - - - -",
                    "E5 - - - A5 - - - G5 - - - E5 - - -",
                    "F5 - - - E5 - - - C5 - - - A4 - - -",
                    "B4 - - - D5 - - - G5 - - - F5 - - -",
                    "E5 - - - - - - - G#4 - - - B4 - - -",
                    "A5 - E5 - A5 - C6 - B5 - A5 - E5 - - -",
                    "F5 - A5 - C6 - A5 - F5 - - - . . . .",
                    "G5 - E5 - G5 - C6 - B5 - G5 - E5 - - -",
                    "D5 - G5 - B5 - D6 - B5 - - - . . . .",
                    "C6 - B5 - A5 - E5 - A5 - B5 - C6 - - -",
                    "A5 - - - F5 - - - C6 - - - A5 - - -",
                    "B5 - - - G5 - - - D6 - - - B5 - - -",
                    "G#5 - - - - - - - E5 - - - B4 - - -"),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Pad,
                Volume = 0.18f,
                Pattern = Bars(
                    Hold("A3+C4+E4", 16), Hold("A3+C4+F4", 16), Hold("G3+C4+E4", 16), Hold("G3+B3+D4", 16),
                    Hold("A3+C4+E4", 16), Hold("A3+C4+F4", 16), Hold("G3+B3+D4", 16), Hold("G#3+B3+E4", 16)),
            },
            new SongTrack
            {
                Instrument = GameInstruments.DriveBass,
                Volume = 0.45f,
                Pattern = Bars(
                    Drive("A2", "A3"), Drive("F2", "F3"), Drive("C3", "C2"), Drive("G2", "G3"),
                    Drive("A2", "A3"), Drive("F2", "F3"), Drive("G2", "G3"), Drive("E2", "E3")),
            },
            new SongTrack { Instrument = GameInstruments.Kick, Volume = 0.6f, Pattern = "X . . . . . . . X . x . . . . ." },
            new SongTrack
            {
                Instrument = GameInstruments.Snare,
                Volume = 0.4f,
                Pattern = Bars([.. Repeat(". . . . X . . . . . . . X . . .", 7), ". . . . X . . . X . X x X x X X"]),
            },
            new SongTrack
            {
                Instrument = GameInstruments.HiHat,
                Volume = 0.16f,
                Pan = 0.3f,
                Pattern = Bars([.. Repeat("X . x . X . x . X . x . X . x .", 8), .. Repeat("X x x x X x x x X x x x X x x x", 8)]),
            },
            new SongTrack
            {
                Instrument = GameInstruments.Crash,
                Volume = 0.2f,
                Pan = -0.3f,
                Pattern = Bars([Hold("X", 16), .. Repeat(Hold(".", 16), 7), Hold("X", 16), .. Repeat(Hold(".", 16), 7)]),
            },
        ],
    });

    /// <summary>A bar of detached eighth notes on a root, jumping to the octave twice.</summary>
    private static string Drive(string root, string octave) =>
        $"{root} - {root} - {root} - {octave} - {root} - {root} - {octave} - {root} -";
}
