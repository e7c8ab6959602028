using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The monsters and bosses.</summary>
public sealed class MonsterDbs
{
    public List<MonsterDb>? MonsterDbList;
}
