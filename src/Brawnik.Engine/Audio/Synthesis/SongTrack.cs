namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>
/// One part of a song: an instrument playing a pattern of steps. Pattern tokens, separated by spaces:
/// a note name ("C4", "A#3"), several joined by "+" for a chord ("C4+E4+G4"), "x" a hit and "X" an
/// accented hit, "-" holds the note before, "." is a rest; "|" marks the end of a bar (then every bar
/// must be whole). A pattern shorter than the song repeats.
/// </summary>
public sealed class SongTrack
{
    public required Instrument Instrument { get; init; }

    public required string Pattern { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Steps between echoes; 0 for no echo.</summary>
    public int EchoSteps { get; init; }

    /// <summary>Loudness of each echo relative to the one before (0..0.9).</summary>
    public float EchoFeedback { get; init; } = 0.35f;
}
