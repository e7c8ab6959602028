using Brawnik.Engine.Audio;

namespace Brawnik.Game.Hero;

/// <summary>The clips of the hero's skills.</summary>
public sealed class SoundSkill
{
    public AudioClip? Skill1;
    public AudioClip? Skill2;
    public AudioClip? Skill3;
    public AudioClip? Skill4;
}
