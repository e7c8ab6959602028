using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the blood-castle mode settings.</summary>
public sealed class blood : RecordStore<BloodCastleDb>
{
    public BloodCastleDb Player
    {
        get => Held;
        set => Held = value;
    }
}
