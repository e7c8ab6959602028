namespace Brawnik.Game.Progression;

/// <summary>One pack of the shop: what it gives and its price in gems.</summary>
public readonly record struct ShopPack(int Amount, int Price);
