namespace Brawnik.Game.Data;

/// <summary>The store of the weekly reward calendar.</summary>
public sealed class reward : RecordStore<RewardDbs>
{
    public RewardDbs Reward
    {
        get => Held;
        set => Held = value;
    }
}
