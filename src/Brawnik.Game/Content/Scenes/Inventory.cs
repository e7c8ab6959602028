/*
 * Builds the inventory pop-up in one pass and wires its controllers to each other; what is shown
 * afterwards is driven by those controllers. A wallet and an item store sit on the panel's object
 * and are shared by the detail view and the list. The list is handed the detail view and a row
 * factory, the detail view is handed the list's reload method, and the tabs call into the list.
 * The order matters: the detail view's widgets come first, then the list and its factory, then the
 * tabs, and only then the first load. The static helpers below choose icons from an item's numeric
 * type and class.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.Inventory;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The inventory: tabs by kind, the items of that kind on the left (the class in use's marked), the chosen item's bonuses, upgrade and wear on the right.</summary>
public static class Inventory
{
    /// <summary>
    /// Expects a scene that HubUi.Popup can fill. Everything is created anew for that scene, and
    /// only the stat painters below are shared between openings.
    /// </summary>
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Inventory", new Vector2(1000f, 600f));
        var go = panel.GameObject;
        var wallet = go.AddComponent<player>();
        var items = go.AddComponent<item>();
        UpgradeMenu.WalletPill(panel, wallet, new RectF(760, 46, 200, 40));

        var detail = HubUi.Well(panel, "ItemInventoryShow", new RectF(500, 150, 460, 360));
        // The view gets its icons through two functions, so the mapping from item to picture stays
        // in this class. Inside the lambda, IconOf is this class's method, not the property being
        // set.
        var show = new ItemInventoryShow { Items = items, Player = wallet, IconOf = it => Icons.Painter(IconOf(it)), StatIcons = StatIcons };
        show.ImageView = ThemeUi.Icon(detail, "ImageView", IconKind.Sword);
        show.ImageView.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(90, 90));
        show.NameItem = HubUi.Text(detail, "NameItem", "", new RectF(124, 24, 320, 40), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        show.NameItem.Color = Palette.GoldPale;
        show.LevelItem = HubUi.Text(detail, "LevelItem", "", new RectF(124, 70, 320, 30), TypeScale.Body, alignment: HorizontalAlignment.Left);
        // The loop writes icon and text through this array, which reaches the view's own chiSo
        // lines only while they are reference types; with a struct it would fill copies.
        var lines = new[] { show.chiSo1, show.chiSo2, show.chiSo3 };
        var lineIcons = new[] { IconKind.Sword, IconKind.Star, IconKind.Plus };
        for (var i = 0; i < 3; i++)
        {
            // Lines are 48 apart and 34 high: i = 0, 1, 2 gives tops of 128, 176 and 224, so the
            // last ends at 258, above the buttons at 286.
            lines[i].icon = ThemeUi.Icon(detail, "chiSo" + (i + 1) + "Icon", lineIcons[i]);
            lines[i].icon!.RectTransform.Place(UiAnchor.TopLeft, new Vector2(30, 128 + i * 48), new Vector2(34, 34));
            lines[i].text = HubUi.Text(detail, "chiSo" + (i + 1), "", new RectF(76, 128 + i * 48, 360, 34), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        }
        show.ButtonUpgrade = HubUi.Button(detail, "ButtonUpgrade", "", show.ButtonUpgrade_OnClick, new RectF(20, 286, 250, 56), ButtonStyle.Primary, IconKind.Gold);
        show.ButtonEquip = HubUi.Button(detail, "ButtonEquip", "Wear", show.ButtonEquip_OnClick, new RectF(286, 286, 154, 56));
        // Added only now, with its image, texts and buttons already set, so no start-up code of
        // the component can meet them unset.
        detail.GameObject.AddComponent(show);

        var list = go.AddComponent(new ItemInventoryLoad { Items = items, Player = wallet, Show = show });
        // The view and the list need each other. The view is created first and passed to the list,
        // so its way back can only be filled in here, once the list exists.
        show.ReLoadItem = list.ReLoadItem;
        var content = panel.CreateChild("ContentView");
        content.Place(UiAnchor.TopLeft, new Vector2(40, 150), new Vector2(440, 360));
        // Must be set before LoadItem below, since this is the list's means of getting a row. The
        // lambda captures content, so rows are placed relative to that area and not to the panel.
        list.ItemInventory = (record, index) => Row(content, record, index);

        var tabs = go.AddComponent(new ChooseItemInventory { show = list });
        // The cast to Action gives the first tuple a definite type, to which the bare method
        // groups in the other two convert.
        var labels = new[] { ("Weapons", IconKind.Sword, (Action)tabs.Weapon_onClick), ("Armour", IconKind.Shield, tabs.Armor_onClick), ("Charms", IconKind.Gem, tabs.Pedal_onClick) };
        Button? first = null;
        for (var i = 0; i < labels.Length; i++)
        {
            // Tabs are 160 apart and 150 wide, starting at x = 40, 200 and 360, which leaves a gap
            // of 10.
            var tab = HubUi.Button(panel, "Tab" + i, labels[i].Item1, labels[i].Item3, new RectF(40 + i * 160, 80, 150, 54), ButtonStyle.Secondary, labels[i].Item2);
            first ??= tab;
        }
        // Called directly because no tab has been clicked yet. It comes after the row factory and
        // the detail view are connected.
        list.LoadItem();

        // One local function serves both the button and the screen's Back, so the two ways out
        // cannot drift apart.
        void Close() => Navigation.ClosePopup(scene.Game, SceneNames.Inventory);
        HubUi.Button(panel, "Close", "Close", Close, new RectF(400, 526, 200, 54));
        screen.DefaultFocus = first;
        screen.Back = Close;
    }

    /// <summary>
    /// Built once per process and reused, so a change of selection makes no new painters. Each set
    /// has three entries, one for each detail line; keep that count when editing.
    /// </summary>
    private static readonly ImagePainter[] WeaponStats = [Icons.Painter(IconKind.Sword), Icons.Painter(IconKind.Star), Icons.Painter(IconKind.Plus)];
    private static readonly ImagePainter[] ArmourStats = [Icons.Painter(IconKind.Shield), Icons.Painter(IconKind.Plus), Icons.Painter(IconKind.Energy)];
    private static readonly ImagePainter[] CharmStats = [Icons.Painter(IconKind.Gem), Icons.Painter(IconKind.Plus), Icons.Painter(IconKind.Energy)];

    /// <summary>
    /// Splits types as IconOf does: 0 is a weapon, 1 is armour, and any other number, even an
    /// unexpected one, falls to the charm set instead of throwing.
    /// </summary>
    private static ImagePainter[] StatIcons(int type) => type switch { 0 => WeaponStats, 1 => ArmourStats, _ => CharmStats };

    /// <summary>The icon of an item: its class's weapon, armour, or a charm.</summary>
    internal static IconKind IconOf(ItemDb record) => record.TypeItem switch
    {
        0 => record.IdMC switch { 2 => IconKind.Bow, 3 => IconKind.Shield, 4 => IconKind.Gun, 5 => IconKind.Staff, _ => IconKind.Sword },
        1 => IconKind.Shield,
        _ => IconKind.Gem,
    };

    /// <summary>
    /// Makes the row's widgets and returns its controller with the texts still empty; the record is
    /// used here only to pick the icon. Rows are 72 apart and 64 high, so index 2 spans 144 to 208.
    /// </summary>
    private static ItemInventoryControll Row(RectTransform content, ItemDb record, int index)
    {
        var button = ThemeUi.Button(content, "ItemInventory" + index, "", ButtonStyle.Secondary);
        button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0, index * 72), new Vector2(440, 64));
        var row = button.GameObject.AddComponent(new ItemInventoryControll { ButtonShow = button });
        ThemeUi.Icon(button.RectTransform, "ImageView", IconOf(record)).RectTransform.Place(UiAnchor.TopLeft, new Vector2(10, 8), new Vector2(48, 48));
        row.textName = HubUi.Text(button.RectTransform, "textName", "", new RectF(68, 6, 250, 30), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        row.TextView = HubUi.Text(button.RectTransform, "TextView", "", new RectF(68, 34, 160, 24), TypeScale.Small, alignment: HorizontalAlignment.Left);
        row.WornView = HubUi.Text(button.RectTransform, "WornView", "", new RectF(236, 34, 100, 24), TypeScale.Small, bold: true, HorizontalAlignment.Left);
        row.WornView.Color = Palette.ExperienceTop;
        row.CheckView = ThemeUi.Icon(button.RectTransform, "CheckView", IconKind.Star);
        row.CheckView.RectTransform.Place(UiAnchor.TopLeft, new Vector2(390, 14), new Vector2(36, 36));
        button.OnClick.AddListener(row.ButtonShow_OnClick);
        return row;
    }
}
