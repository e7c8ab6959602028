namespace Brawnik.Game.Data;

/// <summary>The stars won per level; position = level number - 1.</summary>
public sealed class SaveMaps
{
    public List<MapDb>? SaveMapList;
}
