namespace Brawnik.Game.Data;

/// <summary>The store of the hero level thresholds.</summary>
public sealed class levelPlayer : RecordStore<LevelPlayers>
{
    public LevelPlayers Level
    {
        get => Held;
        set => Held = value;
    }
}
