namespace Brawnik.Game.Progression;

/// <summary>One entry of the gold purchase: the gold it gives for its price in IAP.</summary>
public sealed record ItemCoin(int Coin, int IAP, int index);
