/*
 * Plain data for one upgrade track, with no range checks of its own; the progress reset rewrites
 * only UpLevel and leaves the prices and amounts as loaded.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>One hero upgrade track: nine step prices, the level reached, then nine step amounts.</summary>
public sealed class UpgradePlayerDb
{
    public int IdUpgrade;
    public int IdMC;
    public int TypeUpgrade;
    public int GoldUpgradeLevel1;
    public int GoldUpgradeLevel2;
    public int GoldUpgradeLevel3;
    public int GoldUpgradeLevel4;
    public int GoldUpgradeLevel5;
    public int GoldUpgradeLevel6;
    public int GoldUpgradeLevel7;
    public int GoldUpgradeLevel8;
    public int GoldUpgradeLevel9;
    /// <summary>
    /// Counts from 0: the progress reset writes 0 here, whereas a skill's UpLevel restarts at 1.
    /// </summary>
    public int UpLevel;
    public int UpMax;
    public int UpgradeMoreLevel1;
    public int UpgradeMoreLevel2;
    public int UpgradeMoreLevel3;
    public int UpgradeMoreLevel4;
    public int UpgradeMoreLevel5;
    public int UpgradeMoreLevel6;
    public int UpgradeMoreLevel7;
    public int UpgradeMoreLevel8;
    public int UpgradeMoreLevel9;
}
