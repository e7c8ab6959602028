using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the campaign levels.</summary>
public sealed class camping : RecordStore<CampaingDbs>
{
    public CampaingDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
