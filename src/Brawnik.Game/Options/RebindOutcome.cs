namespace Brawnik.Game.Options;

/// <summary>What happened to a key or button offered for an action.</summary>
public enum RebindOutcome
{
    /// <summary>Bound: nothing else used it.</summary>
    Bound,

    /// <summary>Another action holds it; nothing changed until the player swaps or keeps.</summary>
    Conflict,

    /// <summary>Kept for the game itself (Esc, F11, the pad's Select); nothing changed.</summary>
    Reserved,
}
