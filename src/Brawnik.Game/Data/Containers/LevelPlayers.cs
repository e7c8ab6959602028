using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The hero level thresholds; position = the hero's level.</summary>
public sealed class LevelPlayers
{
    public List<LevelDb>? LevelPlayerList;
}
