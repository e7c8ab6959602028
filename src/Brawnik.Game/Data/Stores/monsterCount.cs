using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the kill counters.</summary>
public sealed class monsterCount : RecordStore<MonsterCountDbs>
{
    public MonsterCountDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
