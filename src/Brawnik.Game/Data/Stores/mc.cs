using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the hero classes.</summary>
public sealed class mc : RecordStore<MCDbs>
{
    public MCDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
