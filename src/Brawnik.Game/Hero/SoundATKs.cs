using Brawnik.Engine.Audio;

namespace Brawnik.Game.Hero;

/// <summary>The hero's sound set: combo steps on the ground and in the air, skills, and the single clips.</summary>
public sealed class SoundATKs
{
    public SoundATK soundATKAir = new();
    public SoundATK soundATKGround = new();
    public SoundSkill soundSkill = new();
    public AudioClip? soundDDeath;
    public AudioClip? soundDGetHit;
    public AudioClip? soundDJump;
    public AudioClip? soundStart;
    public AudioClip? soundDRun;
}
