namespace Brawnik.Game.Data;

/// <summary>The weekly reward calendar; position 0 is Monday.</summary>
public sealed class RewardDbs
{
    public List<RewardDb>? RewardDbList;
}
