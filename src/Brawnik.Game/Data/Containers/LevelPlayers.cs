namespace Brawnik.Game.Data;

/// <summary>The hero level thresholds; position = the hero's level.</summary>
public sealed class LevelPlayers
{
    public List<LevelDb>? LevelPlayerList;
}
