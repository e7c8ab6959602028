/*
 * Turns a tab press into a rebuilt item list, with the tab's number as the item kind.
 */
using Brawnik.Engine.Core;

namespace Brawnik.Game.Progression.Inventory;

/// <summary>The inventory's tabs: weapons, armour, magic resistance.</summary>
public sealed class ChooseItemInventory : Component
{
    public ItemInventoryLoad? show;

    public void Weapon_onClick() => Tab(0);

    public void Armor_onClick() => Tab(1);

    public void Pedal_onClick() => Tab(2);

    private void Tab(int type)
    {
        if (show is null)
        {
            return;
        }
        // Set before LoadItem, which filters the items by it.
        show.TypeItem = type;
        show.LoadItem();
    }
}
