namespace Brawnik.Game.Data;

/// <summary>The hero classes; position = hero id - 1.</summary>
public sealed class MCDbs
{
    public List<MCDb>? MC;
}
