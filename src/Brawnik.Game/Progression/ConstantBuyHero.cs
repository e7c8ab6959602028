namespace Brawnik.Game.Progression;

/// <summary>The gem prices of the hero classes that are for sale.</summary>
public static class ConstantBuyHero
{
    public const int PriceHeroCung = 399;
    public const int PriceHeroSung = 50;
    public const int PriceHeroPhep = 100;
}
