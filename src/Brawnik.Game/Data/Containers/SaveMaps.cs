using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The stars won per level; position = level number - 1.</summary>
public sealed class SaveMaps
{
    public List<MapDb>? SaveMapList;
}
