namespace Brawnik.Game.Progression;

/// <summary>The shop's three shelves of six packs, by pack number 1 to 6.</summary>
public static class ShopPacks
{
    public static readonly ShopPack[] Gold =
        [new(500, 25), new(1200, 45), new(3500, 120), new(6000, 320), new(9000, 520), new(25000, 1400)];

    /// <summary>Offline edition: the gem packs are granted with no payment to take.</summary>
    public static readonly ShopPack[] Gem =
        [new(25, 0), new(119, 0), new(324, 0), new(667, 0), new(1056, 0), new(2099, 0)];

    public static readonly ShopPack[] Power =
        [new(20, 20), new(120, 100), new(700, 500), new(1500, 1000), new(6000, 3000), new(20000, 5000)];

    public const int GemsPerVideo = 5;

    /// <summary>The pack of a shelf by its number 1 to 6, or null for any other number.</summary>
    public static ShopPack? Pick(ShopPack[] shelf, int index)
    {
        ArgumentNullException.ThrowIfNull(shelf);
        return index >= 1 && index <= shelf.Length ? shelf[index - 1] : null;
    }
}
