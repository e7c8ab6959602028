using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the special effects of monster hits.</summary>
public sealed class monsterFx : RecordStore<MonsterFxDbs>
{
    public MonsterFxDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
