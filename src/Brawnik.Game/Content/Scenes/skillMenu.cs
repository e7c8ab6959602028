/*
 * Builds the skill pop-up and hands its parts to SkillMenu, which answers the clicks. The left
 * column has five buttons that pass their position, 1 to 5, to PressButtonSkill; the right side
 * holds the picture, name, level marks, information and price. Labels start empty and pictures
 * start as padlocks or empty stars. Both the Close button and the Back action run the local Close.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.SkillUpgrades;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The skill menu pop-up: five position buttons on the left (the fifth locked), the chosen skill with its level marks, step and price on the right.</summary>
public static class skillMenu
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Skills", new Vector2(900f, 560f));
        var go = panel.GameObject;
        var wallet = go.AddComponent<player>();
        go.AddComponent<coinUpgrade>();
        go.AddComponent<skill>();
        // SkillMenu joins the object before its references are set, so Buttons, Levels, BuyPieces
        // and the labels are not yet available while it is being added.
        var menu = go.AddComponent<SkillMenu>();
        UpgradeMenu.WalletPill(panel, wallet, new RectF(660, 46, 200, 40));

        var buttons = new Image[4];
        Button? first = null;
        for (var n = 1; n <= 5; n++)
        {
            // The loop variable is shared by all passes, so the handler needs this copy; without
            // it every button would report 6.
            var index = n;
            var button = ThemeUi.Button(panel, "SkillButton" + n, "", ButtonStyle.Secondary);
            button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(40, 100 + (n - 1) * 80), new Vector2(96, 70));
            button.OnClick.AddListener(() => menu.PressButtonSkill(index));
            var picture = ThemeUi.Picture(button.RectTransform, "Image", Icons.Painter(IconKind.Lock));
            // The picture lies on top of the button and must not catch the pointer in its place.
            picture.RaycastTarget = false;
            picture.PreserveAspect = true;
            picture.RectTransform.Stretch(22, 8, 22, 8);
            // The array has four places, so the fifth picture is not handed to the menu and keeps
            // the padlock drawn here. Its button still reports position 5 when pressed.
            if (n <= 4)
            {
                buttons[n - 1] = picture;
            }
            // Keeps the topmost button, which takes the focus when the pop-up opens.
            first ??= button;
        }
        menu.Buttons = buttons;

        var detail = HubUi.Well(panel, "Detail", new RectF(170, 100, 690, 380));
        var large = ThemeUi.Picture(detail, "pImageSkillRight", Icons.Painter(IconKind.Lock));
        large.PreserveAspect = true;
        large.RaycastTarget = false;
        large.RectTransform.Place(UiAnchor.TopLeft, new Vector2(30, 30), new Vector2(150, 150));
        menu.pImageSkillRight = large;
        menu.TenSkill = HubUi.Text(detail, "TenSkill", "", new RectF(210, 30, 450, 44), TypeScale.Title, bold: true, HorizontalAlignment.Left);
        menu.TenSkill.Color = Palette.GoldPale;
        menu.LevelSkill = HubUi.Text(detail, "LevelSkill", "", new RectF(210, 80, 200, 32), TypeScale.Body, alignment: HorizontalAlignment.Left);
        // Nine marks on a step of 48 from x 210: the last starts at 594 and ends at 634, inside
        // the well's width of 690. Mark i stands for "Skill_Level" plus i + 1.
        var marks = new Image[9];
        for (var i = 0; i < 9; i++)
        {
            marks[i] = ThemeUi.Picture(detail, "Skill_Level" + (i + 1), Icons.Painter(IconKind.StarEmpty));
            marks[i].PreserveAspect = true;
            marks[i].RaycastTarget = false;
            marks[i].RectTransform.Place(UiAnchor.TopLeft, new Vector2(210 + i * 48, 124), new Vector2(40, 40));
        }
        menu.Levels = marks;
        var caption = HubUi.Caption(detail, "InfoCaption", "Damage after the upgrade", new RectF(30, 206, 630, 26), TypeScale.Small, HorizontalAlignment.Left);
        menu.ThongTinSkill = HubUi.Text(detail, "ThongTinSkill", "", new RectF(30, 232, 630, 44), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        menu.ThongTinSkill.Color = Palette.ExperienceTop;
        var coin = ThemeUi.Icon(detail, "Coin", IconKind.Gold);
        coin.RectTransform.Place(UiAnchor.TopLeft, new Vector2(30, 306), new Vector2(40, 40));
        menu.VangCanUpSkill = HubUi.Text(detail, "VangCanUpSkill", "", new RectF(80, 304, 240, 44), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        menu.VangCanUpSkill.Color = Palette.GoldBright;
        var upgrade = HubUi.Button(detail, "Upgrade", "Upgrade", menu.UpgradeSkill, new RectF(440, 296, 220, 60), ButtonStyle.Primary);
        // Groups the caption, the coin and the upgrade button for the menu. The price label is not
        // among them; the menu reaches it through VangCanUpSkill.
        menu.BuyPieces = [caption.GameObject, coin.GameObject, upgrade.GameObject];

        void Close() => Navigation.ClosePopup(scene.Game, SceneNames.skillMenu);
        HubUi.Button(panel, "Close", "Close", Close, new RectF(350, 490, 200, 54));
        screen.DefaultFocus = first;
        screen.Back = Close;
    }
}
