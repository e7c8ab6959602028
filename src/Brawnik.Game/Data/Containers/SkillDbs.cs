namespace Brawnik.Game.Data;

/// <summary>The hero skills.</summary>
public sealed class SkillDbs
{
    public List<SkillDb>? SkillList;
}
