namespace Brawnik.Game.Data;

/// <summary>The store of the hero classes.</summary>
public sealed class mc : RecordStore<MCDbs>
{
    public MCDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
