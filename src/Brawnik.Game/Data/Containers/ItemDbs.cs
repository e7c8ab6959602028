using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>Equipment, in-level shop items and reward items.</summary>
public sealed class ItemDbs
{
    public List<ItemDb>? ItemDbList;
}
