/*
 * Assembles the main menu and connects its widgets to three objects: the general button handlers,
 * the menu controller and the roster controller. The stores go onto the root object first. The
 * menu controller is then created unattached, so that its methods can serve as click handlers
 * while its badge and wallet labels are still being made. It and the roster join the root object
 * near the end, once those references are filled. Focus and Back are set last.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Roster;
using Brawnik.Game.Services;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The main menu: the wallet across the top, the characters' area on the left, Play and the screens of the game on
/// the right with the gift and quest badges. Esc returns to the title.
/// </summary>
public static class MainMenu
{
    /// <summary>
    /// Adding a screen button normally means one more entry in the grid table. Adding a currency
    /// also means enlarging the labels array and passing the new label on by hand.
    /// </summary>
    public static void Build(Scene scene)
    {
        var (root, screen) = HubUi.Screen(scene);
        var go = root.GameObject;
        go.Name = "Canvas";
        go.AddComponent<player>();
        go.AddComponent<quest>();
        var buttons = go.AddComponent<MainButtonOnClick>();
        // The menu is created after its stores so its start-up reads them.
        var menu = new ControlUIMainMenu();

        var title = HubUi.Text(root, "Title", "BRAWNIK", new RectF(28, 18, 260, 56), 44f, bold: true, HorizontalAlignment.Left);
        title.Color = Palette.GoldBright;

        (string Name, IconKind Icon, Action Plus)[] wallet =
        [
            ("Coin", IconKind.Gold, buttons.Coin_OnClick),
            ("Gem", IconKind.Gem, menu.actionBuyMoreGemShop),
            ("Power", IconKind.Power, menu.actionBuyMorePowerShop),
        ];
        // Sized by hand to match the wallet table; a fourth entry there would run past the end of
        // this array.
        var labels = new Label[3];
        for (var i = 0; i < wallet.Length; i++)
        {
            // Pills are 232 apart and 210 wide, so they start at x = 470, 702 and 934, and the
            // last ends at 1144.
            var pill = HubUi.Well(root, "Wallet" + wallet[i].Name, new RectF(470 + i * 232, 24, 210, 48));
            ThemeUi.Icon(pill, "Icon", wallet[i].Icon).RectTransform.Place(UiAnchor.Left, new Vector2(-8, 0), new Vector2(54, 54));
            labels[i] = ThemeUi.Label(pill, "Text" + wallet[i].Name, "0", TypeScale.Body, bold: true);
            // The side insets keep the figure clear of the icon on the left and the plus button on
            // the right.
            labels[i].RectTransform.Stretch(52, 0, 46, 2);
            var plus = ThemeUi.IconButton(pill, "Plus" + wallet[i].Name, IconKind.Plus);
            plus.RectTransform.Place(UiAnchor.Right, new Vector2(-6, 0), new Vector2(36, 36));
            plus.OnClick.AddListener(wallet[i].Plus);
        }

        var roster = HubUi.Panel(root, "Roster", new RectF(28, 110, 440, 560));
        HubUi.Ribbon(roster, "Characters");
        // Returns a controller that is not yet added to the object here. Play can bind to it
        // already, since a delegate needs only the instance.
        var characters = RosterPanel.Build(go, roster);

        // Starts at the same x as the button grid and is 732 wide, which is exactly three columns:
        // 2 * 248 + 236.
        var play = HubUi.Button(root, "Play", "Play", characters.PressPlay, new RectF(520, 110, 732, 96), ButtonStyle.Primary, IconKind.Sword);
        play.GetComponentInChildren<Label>()!.FontSize = 40f;

        (string Name, string Text, IconKind? Icon, Action Click)[] grid =
        [
            ("Upgrade", "Upgrade", IconKind.Shield, menu.actionUpgradeMenu),
            ("Skills", "Skills", IconKind.Staff, menu.PressSkill),
            ("Inventory", "Inventory", IconKind.Sword, buttons.Inventory_OnClick),
            ("Temple", "Temple", IconKind.Lock, buttons.Temple_OnClick),
            ("Shop", "Shop", IconKind.Gem, menu.actionShopMenuGame),
            ("Library", "Library", IconKind.Bow, menu.actionLibraryMenu),
            ("Quests", "Quests", IconKind.Star, menu.actionShowQuest),
            ("Gift", "Daily gift", IconKind.Gold, menu.actionShowDailyMenu),
            ("Spin", "Lucky spin", IconKind.Energy, menu.PressShowSpinWheel),
            ("SettingsButton", "Settings", null, menu.PressShowSetting),
        ];
        var columns = 3;
        Button? first = null;
        for (var i = 0; i < grid.Length; i++)
        {
            // Fills row by row. Index 4 gives column 1, row 1, so x = 768 and y = 328; the tenth
            // entry, index 9, stands alone at the start of row 3.
            var (col, row) = (i % columns, i / columns);
            var rect = new RectF(520 + col * 248, 236 + row * 92, 236, 76);
            var button = HubUi.Button(root, grid[i].Name, grid[i].Text, grid[i].Click, rect, ButtonStyle.Secondary, grid[i].Icon);
            first ??= button;
            // Badges are matched by the Name in the table, which is also the button's object name.
            // Renaming an entry there without changing these tests silently drops its badge.
            if (grid[i].Name == "Quests")
            {
                menu.QuestBadge = ThemeUi.Badge(button.RectTransform, "Badge", 0).GameObject;
                menu.QuestBadge.GetComponent<RectTransform>()!.Place(UiAnchor.TopRight, new Vector2(8, -8), new Vector2(26, 26));
            }
            if (grid[i].Name == "Spin")
            {
                // Unlike the other two, this badge is not handed to the menu; it carries its own
                // component instead.
                var spinBadge = ThemeUi.Badge(button.RectTransform, "Badge", 0).GameObject;
                spinBadge.GetComponent<RectTransform>()!.Place(UiAnchor.TopRight, new Vector2(8, -8), new Vector2(26, 26));
                spinBadge.AddComponent<Menus.Spin.SpinBadge>();
            }
            if (grid[i].Name == "Gift")
            {
                menu.GiftBadge = ThemeUi.Badge(button.RectTransform, "Badge", 0).GameObject;
                menu.GiftBadge.GetComponent<RectTransform>()!.Place(UiAnchor.TopRight, new Vector2(8, -8), new Vector2(26, 26));
            }
        }
        // Shown only where the deployment settings include this feature.
        if (DeploymentSettings.Of(scene.Game).Has(DeploymentSettings.MoreGames))
        {
            // Takes the cell after the last grid entry, column 1 of row 3. An eleventh entry in
            // the table would land on the same spot, so move this button if the grid grows.
            HubUi.Button(root, "MoreGames", "More games", buttons.More_OnClick, new RectF(520 + 248, 236 + 3 * 92, 236, 76));
        }
        HubUi.Caption(root, "Hint", "Arrows or d-pad move  \u00b7  Enter or A chooses  \u00b7  Esc returns to the title", new RectF(520, 640, 732, 28), TypeScale.Small, wrap: false);

        // The indices follow the order of the wallet table, so reordering that table means
        // changing these lines and the display below, which writes to the same three labels.
        menu.TextCoin = labels[0];
        menu.TextGem = labels[1];
        menu.TextPower = labels[2];
        // The figures then follow the wallet: a purchase in a pop-up shows once it closes (the display's own store).
        scene.CreateObject("WalletShow").AddComponent(new Progression.InfoShow { txtCoin = labels[0], txtGem = labels[1], txtPower = labels[2], IAPShow = false });
        // Attached only after its labels and badges are assigned, so its start-up finds them in
        // place.
        go.AddComponent(menu);
        go.AddComponent(characters);
        // Play takes the first focus, not the first grid button.
        screen.DefaultFocus = play;
        screen.Back = () => Navigation.LoadSingle(scene.Game, SceneNames.StartGame);
    }
}
