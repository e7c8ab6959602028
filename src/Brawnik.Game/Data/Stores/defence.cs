using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the defense-base mode settings.</summary>
public sealed class defence : RecordStore<DefenseBaseDb>
{
    public DefenseBaseDb Player
    {
        get => Held;
        set => Held = value;
    }
}
