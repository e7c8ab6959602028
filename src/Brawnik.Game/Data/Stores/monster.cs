using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the monsters and bosses.</summary>
public sealed class monster : RecordStore<MonsterDbs>
{
    public MonsterDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
