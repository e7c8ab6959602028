namespace Brawnik.Game.Data;

/// <summary>Kill counters per monster.</summary>
public sealed class MonsterCountDbs
{
    public List<MonsterCountDb>? MonsterCountDbList;
}
