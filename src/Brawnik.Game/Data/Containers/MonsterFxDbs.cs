using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The special effects of monster hits.</summary>
public sealed class MonsterFxDbs
{
    public List<MonsterFxDb>? MonsterFxList;
}
