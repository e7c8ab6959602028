namespace Brawnik.Game.Data.State;

/// <summary>The result of the level being played, read by the result screen. Never stored.</summary>
public sealed class resultStatic
{
    public int Score;

    public int Coin;

    /// <summary>Seconds left on the level timer while the level is won, 0 otherwise.</summary>
    public int Bonus;

    /// <summary>Hero hit points left, percent of the maximum.</summary>
    public int Health;

    public bool win = true;
}
