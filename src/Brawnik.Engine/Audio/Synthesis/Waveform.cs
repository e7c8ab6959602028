namespace Brawnik.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    /// <summary>A pulse; <see cref="Tone.Duty"/> sets the share of the cycle that is high.</summary>
    Square,
    Saw,
    Triangle,
    WhiteNoise,
    /// <summary>Noise with equal energy per octave: softer and deeper than white.</summary>
    PinkNoise,
}
