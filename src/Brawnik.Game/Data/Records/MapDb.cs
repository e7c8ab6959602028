namespace Brawnik.Game.Data.Records;

/// <summary>The stars of one campaign level.</summary>
public sealed class MapDb
{
    public int IdMap;
    public int Star;
}
