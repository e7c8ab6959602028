using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the skill upgrade prices.</summary>
public sealed class coinUpgrade : RecordStore<CoinUpgrades>
{
    public CoinUpgrades upgrade
    {
        get => Held;
        set => Held = value;
    }
}
