using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the weekly reward calendar.</summary>
public sealed class reward : RecordStore<RewardDbs>
{
    public RewardDbs Reward
    {
        get => Held;
        set => Held = value;
    }
}
