namespace Brawnik.Game.Data;

/// <summary>Equipment, in-level shop items and reward items.</summary>
public sealed class ItemDbs
{
    public List<ItemDb>? ItemDbList;
}
