namespace Brawnik.Game.Menus.Spin;

/// <summary>What a sector of the wheel pays into the wallet.</summary>
public enum SpinReward
{
    Power,
    Coin,
    Gem,
}
