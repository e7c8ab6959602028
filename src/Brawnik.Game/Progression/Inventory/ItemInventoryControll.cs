using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Inventory;

/// <summary>One row of the inventory: the item's icon, name and level, a mark when it belongs to the class in use, and whether it is worn.</summary>
public sealed class ItemInventoryControll : Component
{
    public item? Items;
    public int IdItem;
    public int IdMC;
    public Button? ButtonShow;
    public Label? TextView;
    public Image? CheckView;
    public Label? textName;
    public Label? WornView;
    public ItemInventoryShow? Show;

    public void Load()
    {
        if (Items?.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == IdItem) is not { } it)
        {
            return;
        }
        if (TextView is not null)
        {
            TextView.Text = "Level: +" + it.Uplevel.ToString(CultureInfo.InvariantCulture);
        }
        if (textName is not null)
        {
            textName.Text = it.NameItem ?? "";
        }
        CheckView?.GameObject.SetActive(it.IdMC == IdMC);
        if (WornView is not null)
        {
            WornView.Text = it.Status == 1 ? "Worn" : "";
        }
    }

    public void ButtonShow_OnClick()
    {
        if (Show is null)
        {
            return;
        }
        Show.IdItem = IdItem;
        Show.Load();
    }
}
