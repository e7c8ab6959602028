using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>Kill counters per monster.</summary>
public sealed class MonsterCountDbs
{
    public List<MonsterCountDb>? MonsterCountDbList;
}
