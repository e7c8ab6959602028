namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>A step-sequenced piece of music: tracks over a number of bars at a tempo.</summary>
public sealed class Song
{
    public required string Name { get; init; }

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>Pattern steps per beat: 4 makes each step a sixteenth note.</summary>
    public int StepsPerBeat { get; init; } = 4;

    public int Bars { get; init; } = 4;

    public required IReadOnlyList<SongTrack> Tracks { get; init; }

    /// <summary>Loudest sample of the finished mix.</summary>
    public float Peak { get; init; } = 0.8f;

    public float StepSeconds => 60f / Tempo / StepsPerBeat;

    public int TotalSteps => Bars * BeatsPerBar * StepsPerBeat;

    public float Length => TotalSteps * StepSeconds;
}
