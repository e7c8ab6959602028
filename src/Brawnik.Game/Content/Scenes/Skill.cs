/*
 * Wires the skill screen out of three cooperating parts: a list that loads the skills, a row
 * component for each, and a detail pane. All share the same `player` and `skill` components, so
 * they work on the same data. The list gets its rows from a factory delegate set here; clicking a
 * row passes the choice to the pane, and the pane holds a delegate back to the list's
 * `OnLoadItem`. Loading comes last because the factory and the pane must be ready by then.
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

/// <summary>The skill screen: the class's skills in a list on the left, the chosen one's level, price, description and upgrade on the right.</summary>
public static class Skill
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Skill book", new Vector2(1000f, 580f));
        var go = panel.GameObject;
        go.Name = "Event";
        var wallet = go.AddComponent<player>();
        var skills = go.AddComponent<skill>();
        UpgradeMenu.WalletPill(panel, wallet, new RectF(760, 46, 200, 40));
        // Looked up once for the current class; the rows below index into this list.
        var icons = SkillMenu.GetListSpriteFromIDMC(wallet.Player.MC);

        var detail = HubUi.Well(panel, "ItemSkillShow", new RectF(420, 100, 540, 380));
        var show = new ItemSkillShow { Player = wallet, Items = skills };
        show.ImageSkill = ThemeUi.Picture(detail, "ImageSkill", Icons.Painter(IconKind.Lock));
        show.ImageSkill.PreserveAspect = true;
        show.ImageSkill.RaycastTarget = false;
        show.ImageSkill.RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(110, 110));
        show.NameSkill = HubUi.Text(detail, "NameSkill", "", new RectF(150, 30, 370, 40), TypeScale.Title, bold: true, HorizontalAlignment.Left);
        show.NameSkill.Color = Palette.GoldPale;
        show.Process = HubUi.Text(detail, "Process", "", new RectF(150, 80, 370, 30), TypeScale.Body, alignment: HorizontalAlignment.Left);
        show.Description = HubUi.Text(detail, "Description", "", new RectF(24, 150, 492, 120), TypeScale.Body, alignment: HorizontalAlignment.Left, wrap: true);
        show.CoinUpdate = HubUi.Text(detail, "CoinUpdate", "", new RectF(24, 290, 492, 30), TypeScale.Label, alignment: HorizontalAlignment.Left);
        show.CoinUpdate.Color = Palette.GoldBright;
        show.UpdateButton = ThemeUi.Button(detail, "UpdateButton", ItemSkillShow.Upgrade, ButtonStyle.Primary);
        show.UpdateButton.RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, 322), new Vector2(492, 48));
        // Added once its labels, picture and button are assigned, so the component enters the
        // scene complete.
        detail.GameObject.AddComponent(show);

        var list = go.AddComponent(new ItemSkillLoad { Skills = skills, Player = wallet });
        show.OnLoadItem = list.OnLoadItem;
        var content = panel.CreateChild("ContentView");
        content.Place(UiAnchor.TopLeft, new Vector2(40, 100), new Vector2(360, 380));
        Button? first = null;
        // Builds one row for a skill record and returns its component to the list. It closes over
        // the pane, the icons and `first`, so those must exist before `list.Load` runs.
        list.ItemSkill = (record, index) =>
        {
            var rowButton = ThemeUi.Button(content, "ItemSkill" + index, "", ButtonStyle.Secondary);
            // Rows are 94 apart and 86 high, leaving a gap of 8. Four end at 3 * 94 + 86 = 368,
            // within the 380 of the content area; a fifth would run below it.
            rowButton.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0, index * 94), new Vector2(360, 86));
            var row = rowButton.GameObject.AddComponent(new ItemSkillControll { Show = show });
            // Maps skill ids to places in the class's icon list in groups of four: 1 gives 0, 4
            // gives 3, 5 gives 0 again. Ids must start at 1, since 0 would give -1. A place beyond
            // the end of the list shows the lock picture.
            var position = (record.IdSkill - 1) % 4;
            var picture = ThemeUi.Picture(rowButton.RectTransform, "ImageSkill", position < icons.Count ? icons[position] : Icons.Painter(IconKind.Lock));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform.Place(UiAnchor.TopLeft, new Vector2(12, 10), new Vector2(66, 66));
            row.ImageSkill = picture;
            row.NameSkill = HubUi.Text(rowButton.RectTransform, "NameSkill", "", new RectF(90, 8, 260, 32), TypeScale.Body, bold: true, HorizontalAlignment.Left);
            var bar = ThemeUi.Bar(rowButton.RectTransform, "Process", BarKind.Experience, 0f);
            // The bar's parent is placed rather than the bar itself, so the bar moves together
            // with what surrounds it.
            bar.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(90, 48), new Vector2(180, 22));
            row.Process = bar;
            row.ProcessText = HubUi.Text(rowButton.RectTransform, "ProcessText", "", new RectF(276, 42, 76, 32), TypeScale.Label, bold: true);
            rowButton.OnClick.AddListener(() =>
            {
                row.Show_OnClick();
                if (show.ImageSkill is not null)
                {
                    // The pane's picture is copied from the clicked row, which keeps the two
                    // identical, including the lock picture when no icon was found.
                    show.ImageSkill.Painter = picture.Painter;
                }
            });
            // Gives the pane the first skill's picture while the list is being built, before the
            // player has clicked anything.
            if (index == 0 && show.ImageSkill is not null)
            {
                show.ImageSkill.Painter = picture.Painter;
            }
            first ??= rowButton;
            return row;
        };

        // One local function serves both the Close button and Back, so the two can't drift apart.
        void Close() => Navigation.ClosePopup(scene.Game, SceneNames.Skill);
        HubUi.Button(panel, "Close", "Close", Close, new RectF(400, 500, 200, 54));
        screen.Back = Close;
        list.Load();
        // Read after loading because the row factory sets `first`; with no rows it stays null and
        // no button is given the focus.
        screen.DefaultFocus = first;
    }
}
