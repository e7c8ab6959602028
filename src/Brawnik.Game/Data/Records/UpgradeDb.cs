namespace Brawnik.Game.Data.Records;

/// <summary>One gold price of the skill upgrade.</summary>
public sealed class UpgradeDb
{
    public int IdUpgrade;
    public int CoinUp;
}
