using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The hero upgrade tracks; position = (hero id - 1) * 4 + row - 1.</summary>
public sealed class UpgradePlayers
{
    public List<UpgradePlayerDb>? UpgradeList;
}
