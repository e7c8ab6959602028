namespace Brawnik.Game.Data;

/// <summary>The store of the skill upgrade prices.</summary>
public sealed class coinUpgrade : RecordStore<CoinUpgrades>
{
    public CoinUpgrades upgrade
    {
        get => Held;
        set => Held = value;
    }
}
