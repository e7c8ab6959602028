using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the stars won per level.</summary>
public sealed class saveMap : RecordStore<SaveMaps>
{
    public SaveMaps Map
    {
        get => Held;
        set => Held = value;
    }
}
