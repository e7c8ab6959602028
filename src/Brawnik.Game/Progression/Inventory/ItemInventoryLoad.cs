using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Inventory;

/// <summary>The inventory list: the items of the tab's kind in list order; the detail opens on the class in use's item.</summary>
public sealed class ItemInventoryLoad : Component
{
    public int TypeItem;
    public item? Items;
    public player? Player;
    public ItemInventoryShow? Show;
    /// <summary>Builds one row for an item at a list position (the scene's row template).</summary>
    public Func<ItemDb, int, ItemInventoryControll>? ItemInventory;
    public readonly List<ItemInventoryControll> Rows = [];

    private int HeroId => Player?.Player.MC ?? 1;

    public void LoadItem()
    {
        foreach (var row in Rows)
        {
            row.GameObject.Destroy();
        }
        Rows.Clear();
        if (Items?.Player.ItemDbList is not { } list || ItemInventory is null)
        {
            return;
        }
        ItemInventoryControll? own = null;
        foreach (var record in list.Where(i => i.TypeItem == TypeItem))
        {
            var row = ItemInventory(record, Rows.Count);
            row.Items = Items;
            row.IdItem = record.IdItem;
            row.IdMC = HeroId;
            row.Show = Show;
            row.Load();
            Rows.Add(row);
            if (record.IdMC == HeroId)
            {
                own = row;
            }
        }
        (own ?? Rows.FirstOrDefault())?.ButtonShow_OnClick();
    }

    public void ReLoadItem()
    {
        foreach (var row in Rows)
        {
            row.Load();
        }
    }
}
