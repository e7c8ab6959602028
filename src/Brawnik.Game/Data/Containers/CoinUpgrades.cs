using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The gold prices of the skill upgrades; position = upgrade level - 1.</summary>
public sealed class CoinUpgrades
{
    public List<UpgradeDb>? UpgradePlayerList;
}
