using Brawnik.Engine.Audio;

namespace Brawnik.Game.Hero;

/// <summary>The clips of the four steps of a ground or air combo.</summary>
public sealed class SoundATK
{
    public AudioClip? StepA;
    public AudioClip? StepB;
    public AudioClip? StepC;
    public AudioClip? StepD;
}
