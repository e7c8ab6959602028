using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the wallet and progress.</summary>
public sealed class player : RecordStore<PlayerDb>
{
    public PlayerDb Player
    {
        get => Held;
        set => Held = value;
    }
}
