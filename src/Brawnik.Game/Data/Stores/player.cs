namespace Brawnik.Game.Data;

/// <summary>The store of the wallet and progress.</summary>
public sealed class player : RecordStore<PlayerDb>
{
    public PlayerDb Player
    {
        get => Held;
        set => Held = value;
    }
}
