namespace Brawnik.Game.Data;

/// <summary>The monsters and bosses.</summary>
public sealed class MonsterDbs
{
    public List<MonsterDb>? MonsterDbList;
}
