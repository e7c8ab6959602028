namespace Brawnik.Game.Data;

/// <summary>One day of the weekly reward calendar.</summary>
public sealed class RewardDb
{
    public int IdReward;
    public int IdItem;
    public int Count;
    public int Status;
}
