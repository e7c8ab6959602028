using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The hero classes; position = hero id - 1.</summary>
public sealed class MCDbs
{
    public List<MCDb>? MC;
}
