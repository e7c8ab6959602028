using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the hero upgrade tracks.</summary>
public sealed class upgradePlayer : RecordStore<UpgradePlayers>
{
    public UpgradePlayers upgrade
    {
        get => Held;
        set => Held = value;
    }
}
