namespace Brawnik.Game.Data;

/// <summary>One gold price of the skill upgrade.</summary>
public sealed class UpgradeDb
{
    public int IdUpgrade;
    public int CoinUp;
}
