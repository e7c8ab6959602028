namespace Brawnik.Game.Data;

/// <summary>The store of the blood-castle mode settings.</summary>
public sealed class blood : RecordStore<BloodCastleDb>
{
    public BloodCastleDb Player
    {
        get => Held;
        set => Held = value;
    }
}
