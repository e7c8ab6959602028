using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the hero level thresholds.</summary>
public sealed class levelPlayer : RecordStore<LevelPlayers>
{
    public LevelPlayers Level
    {
        get => Held;
        set => Held = value;
    }
}
