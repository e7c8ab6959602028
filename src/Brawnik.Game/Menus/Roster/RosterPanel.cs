/*
 * Lays out the slot boxes, preview, buttons and hints of the roster and hands them to a new
 * controller. Build connects the presses to the controller's methods and returns it without adding
 * it to an object. Its fields are filled here first because its Awake draws into them, and Awake
 * also looks for its stores on its own object.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Roster;

/// <summary>Builds the roster area of the main menu inside its panel and returns its controller.</summary>
public static class RosterPanel
{
    public static MainMenuNew_CreateCharacter Build(GameObject storeHolder, RectTransform roster)
    {
        ArgumentNullException.ThrowIfNull(storeHolder);
        ArgumentNullException.ThrowIfNull(roster);
        // Adds the store only when the holder has none, so an existing one is kept.
        if (storeHolder.GetComponent<chooseCharacter>() is null)
        {
            storeHolder.AddComponent<chooseCharacter>();
        }
        var c = new MainMenuNew_CreateCharacter();
        var list = roster.CreateChild("pListBankCreateNV").Place(UiAnchor.TopLeft, new Vector2(30, 56), new Vector2(380, 320));
        for (var i = 0; i < Roster.Slots; i++)
        {
            // A fresh variable for each pass, which the click handler below captures. Capturing i
            // instead would share one variable, and every box would pass 5 after the loop.
            var n = i + 1;
            var box = ThemeUi.Button(list, "ListBox_" + n, "", ButtonStyle.Secondary);
            // Boxes 56 high at steps of 62 leave gaps of 6; the fifth ends at 4 * 62 + 56 = 304,
            // inside the list's 320.
            box.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0, i * 62), new Vector2(380, 56));
            var name = box.GetComponentInChildren<Label>()!;
            name.Alignment = HorizontalAlignment.Left;
            name.RectTransform.Stretch(64, 4, 90, 8);
            var icon = ThemeUi.Icon(box.RectTransform, "Image", IconKind.Plus);
            icon.RectTransform.Place(UiAnchor.Left, new Vector2(12, -2), new Vector2(40, 40));
            var level = HubUi.Text(box.RectTransform, "Level_Txt_" + n, "", new RectF(290, 10, 60, 32), TypeScale.Label, alignment: HorizontalAlignment.Right);
            level.Color = Palette.GoldPale;
            var tick = ThemeUi.Icon(box.RectTransform, "TickChonNhanVat_" + n, IconKind.Star);
            tick.RectTransform.Place(UiAnchor.Right, new Vector2(-6, -2), new Vector2(26, 26));
            box.OnClick.AddListener(() => c.OnClickChoose(n));
            // Arrays count from 0 while names and handlers use n: box 1 is stored at index 0.
            c.Boxes[i] = box;
            c.BoxImages[i] = icon;
            c.BoxNames[i] = name;
            c.BoxLevels[i] = level;
            c.Ticks[i] = tick.GameObject;
        }

        var preview = HubUi.Well(roster, "Preview", new RectF(30, 380, 380, 96));
        c.pHero_PreView = ThemeUi.Icon(preview, "pHero_PreView", IconKind.Sword);
        c.pHero_PreView.RectTransform.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(76, 76));
        c.Name_Player_Txt = HubUi.Text(preview, "Name_Player_Txt", "", new RectF(98, 12, 270, 36), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        c.Name_Player_Txt.Color = Palette.GoldBright;
        c.Class_Txt = HubUi.Text(preview, "Class_Txt", "", new RectF(98, 50, 270, 32), TypeScale.Label, alignment: HorizontalAlignment.Left);

        // Two buttons of 185 with a gap of 10 fill the 380 width of the preview above. Only Delete
        // is kept in a field, because the controller enables and disables it.
        HubUi.Button(roster, "Create", "New hero", c.PressCreate, new RectF(30, 490, 185, 56), ButtonStyle.Secondary, IconKind.Plus);
        c.DeleteButton = HubUi.Button(roster, "Delete", "Delete", c.PressDelete, new RectF(225, 490, 185, 56), ButtonStyle.Danger, IconKind.Close);
        c.Tutorial_01 = Hint(roster, "Tutorial_01", "Start here: create your first hero");
        c.Tutorial_02 = Hint(roster, "Tutorial_02", "Choose your hero, then press Play");
        return c;
    }

    /// <summary>
    /// Hints start hidden and share one place; Awake shows at most one of them, according to the
    /// tutorial stage.
    /// </summary>
    private static GameObject Hint(RectTransform roster, string name, string text)
    {
        var label = HubUi.Text(roster, name, text, new RectF(30, 30, 380, 22), TypeScale.Small, bold: true);
        label.Color = Palette.GoldBright;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}
