namespace Brawnik.Game.Data;

/// <summary>The hero upgrade tracks; position = (hero id - 1) * 4 + row - 1.</summary>
public sealed class UpgradePlayers
{
    public List<UpgradePlayerDb>? UpgradeList;
}
