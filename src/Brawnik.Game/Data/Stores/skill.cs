using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the hero skills.</summary>
public sealed class skill : RecordStore<SkillDbs>
{
    public SkillDbs Skill
    {
        get => Held;
        set => Held = value;
    }
}
