/*
 * Drives the inventory screen in a HubWorld and checks what it shows against what it saves. Open
 * stores a wallet, loads the main menu and then the inventory, so a test must save its own item
 * changes before calling it. The tests then call the click handlers directly and ask the world for
 * the stores again to see what was kept. Only the growth step is tested without the screen.
 */
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.Inventory;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression.Inventory;

public sealed class InventoryTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The gain is cut to a whole number: 22 x 0.1 = 2.2 adds 2. The price grows by half, 100 to
    /// 150, while dodge keeps its fraction, 0.1 x 1.1 = 0.11.
    /// </summary>
    [Fact]
    public void An_upgrade_grows_the_damage_by_its_whole_part_and_the_price_by_its_growth()
    {
        var it = new ItemDb { DameAtk = 22, UpAbility = 0.1f, UpCoin = 100, UpCoinIncrease = 0.5f, Uplevel = 0, UpMax = 8, DodgeIncrease = 0.1f };
        ItemInventoryShow.Grow(it);
        Assert.Equal((24, 150, 1), (it.DameAtk, it.UpCoin, it.Uplevel));
        Assert.Equal(0.11f, it.DodgeIncrease, 4);
    }

    /// <summary>
    /// The class is set to 2 because the items checked below, 12 and 22, belong to it.
    /// </summary>
    private ItemInventoryShow Open(int gold)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Coin = gold;
        wallet.Player.MC = 2;
        wallet.Save();
        world.Host.Load(SceneNames.MainMenu);
        world.Open(SceneNames.Inventory);
        return world.Game.FindObjectOfType<ItemInventoryShow>()!;
    }

    [Fact]
    public void The_list_marks_the_class_in_use_opens_on_its_item_and_the_upgrade_is_paid_and_kept()
    {
        var show = Open(150);
        var list = world.Game.FindObjectOfType<ItemInventoryLoad>()!;
        Assert.Equal([12], list.Rows.Where(r => r.CheckView!.GameObject.ActiveSelf).Select(r => r.IdItem));
        Assert.Equal(12, show.IdItem);
        Assert.Equal("13Damage+", show.chiSo1.text!.Text);
        Assert.Equal("80 Coin", show.ButtonUpgrade!.GetComponentInChildren<Engine.UI.Label>()!.Text);

        // Costs the 80 shown, leaving 150 - 80 = 70. The next price, 116, is then out of reach.
        show.ButtonUpgrade_OnClick();
        Assert.Equal(70, world.Stored<player>().Player.Coin);
        var stored = world.Stored<item>().Player.ItemDbList!.First(i => i.IdItem == 12);
        Assert.Equal((14, 1, 116), (stored.DameAtk, stored.Uplevel, stored.UpCoin));
        Assert.Equal("Level: +1", list.Rows.First(r => r.IdItem == 12).TextView!.Text);
        Assert.False(show.ButtonUpgrade.Interactable);
        // Calling the handler bypasses the disabled button, so the handler has to refuse by
        // itself.
        show.ButtonUpgrade_OnClick();
        Assert.Equal(70, world.Stored<player>().Player.Coin);

        world.Game.FindObjectOfType<ChooseItemInventory>()!.Armor_onClick();
        Assert.Equal(22, show.IdItem);
        Assert.Equal(["10% AM+", "5% HP+", "2%Dodge"], new[] { show.chiSo1, show.chiSo2, show.chiSo3 }.Select(c => c.text!.Text));
    }

    [Fact]
    public void An_item_at_its_maximum_cannot_be_upgraded_and_wearing_takes_off_the_other_of_its_kind()
    {
        var items = world.Stored<item>();
        var own = items.Player.ItemDbList!.First(i => i.IdItem == 22);
        own.Uplevel = own.UpMax;
        // The copy shares class and kind with item 22, so the two compete for one place. Status
        // and Uplevel are reset, or it would start with the original's worn state and maximum
        // level.
        items.Player.ItemDbList!.Add(new ItemDb(own) { IdItem = 26, NameItem = "Spare Leathers", Status = 0, Uplevel = 0 });
        items.Save();
        // 5000 gold rules out a lack of money as the reason for the disabled button.
        var show = Open(5000);
        world.Game.FindObjectOfType<ChooseItemInventory>()!.Armor_onClick();
        show.IdItem = 22;
        // The test sets IdItem directly, then calls Load to show that item before reading the
        // button.
        show.Load();
        Assert.Equal(ItemInventoryShow.AtMaxText, show.ButtonUpgrade!.GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.False(show.ButtonUpgrade.Interactable);

        show.IdItem = 26;
        show.ButtonEquip_OnClick();
        var worn = world.Stored<item>().Player.ItemDbList!.Where(i => i.IdMC == 2 && i.TypeItem == 1 && i.Status == 1).Select(i => i.IdItem);
        // Had item 22 kept Status 1, it would be listed here too.
        Assert.Equal([26], worn);
        Assert.Equal(5000, world.Stored<player>().Player.Coin);
    }
}
