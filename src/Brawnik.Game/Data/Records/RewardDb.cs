namespace Brawnik.Game.Data.Records;

/// <summary>One day of the weekly reward calendar.</summary>
public sealed class RewardDb
{
    public int IdReward;
    public int IdItem;
    public int Count;
    public int Status;
}
