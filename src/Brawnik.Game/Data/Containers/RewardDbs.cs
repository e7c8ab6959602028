using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The weekly reward calendar; position 0 is Monday.</summary>
public sealed class RewardDbs
{
    public List<RewardDb>? RewardDbList;
}
