using Brawnik.Engine.Animation;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Hero;

/// <summary>One skill slot of a hero: the skill id, the controller its animation swaps in, and its record once looked up.</summary>
public sealed class MCSkill
{
    public int IDSkill;
    public AnimatorController? Skill;
    public SkillDb? DBSkill;
}
