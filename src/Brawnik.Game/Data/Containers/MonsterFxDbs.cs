namespace Brawnik.Game.Data;

/// <summary>The special effects of monster hits.</summary>
public sealed class MonsterFxDbs
{
    public List<MonsterFxDb>? MonsterFxList;
}
