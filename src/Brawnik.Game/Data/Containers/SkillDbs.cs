/*
 * Wraps the skill records; the type's name forms the document name.
 */
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The hero skills.</summary>
public sealed class SkillDbs
{
    public List<SkillDb>? SkillList;
}
