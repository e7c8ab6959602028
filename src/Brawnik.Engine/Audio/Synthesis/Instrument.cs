namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>
/// A voice for the sequencer: one or more tone layers written for the note A4 (440 Hz). A note transposes
/// every layer's pitches by its ratio to A4; a hit ("x") plays the layers as written. A pitched instrument
/// holds each note for its length in the pattern (times <see cref="Hold"/>); a percussive one plays every
/// hit for the layers' own duration.
/// </summary>
public sealed class Instrument
{
    public Instrument(params Tone[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Length == 0)
        {
            throw new ArgumentException("An instrument needs at least one layer.", nameof(layers));
        }
        Layers = layers;
    }

    public IReadOnlyList<Tone> Layers { get; }

    public bool Percussive { get; init; }

    /// <summary>Share of a note's length that it is held before the release (below 1 for detached notes).</summary>
    public float Hold { get; init; } = 1f;

    /// <summary>The layer as it sounds for this note, starting at the note's start.</summary>
    public Tone ToneFor(Tone layer, SequencedNote note)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var tone = layer with { Delay = 0f, Volume = layer.Volume * note.Velocity };
        if (note.Frequency > 0f)
        {
            var ratio = note.Frequency / Note.A4;
            tone = tone with { Frequency = layer.Frequency * ratio, EndFrequency = layer.EndFrequency * ratio };
        }
        return Percussive ? tone : tone with { Duration = note.Length * Hold };
    }
}
