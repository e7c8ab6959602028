namespace Brawnik.Game.Level;

/// <summary>The stars of a won level by the hero's health left, in percent.</summary>
public static class LevelStars
{
    public static int For(bool won, int health) => !won ? 0 : health >= 80 ? 3 : health >= 60 ? 2 : health > 0 ? 1 : 0;
}
