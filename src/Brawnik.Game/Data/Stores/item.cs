using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the items.</summary>
public sealed class item : RecordStore<ItemDbs>
{
    public ItemDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
