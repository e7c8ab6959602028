/*
 * Builds the gallery with ThemeUi builders and literal sample data, so it needs no save or game
 * state. Build makes the canvas and a scaled root, adds the wallet bar, then hands a new Section
 * panel to each section's method. Those methods place widgets in design pixels from the panel's
 * top left, so a panel can be moved without touching its contents. The class keeps no widgets; the
 * one listener it adds keeps the volume text in step with its slider.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>
/// A demonstration canvas with every widget and icon of the theme, laid out for the 1280x720 canvas and scaled
/// to fit the area it is given: the wallet bar, buttons in every style, tabs, checkboxes, a slider, an input
/// field, bars, stars, badges, a scrolling quest list and the icons at three sizes.
/// </summary>
public static class UiGallery
{
    /// <summary>
    /// One row is made per entry, and QuestList picks a row's look by its index, so reordering
    /// changes which text gets which button. The long fourth text tries out wrapping and the
    /// ellipsis.
    /// </summary>
    private static readonly string[] Quests =
    [
        "Defeat 50 monsters",
        "Defeat a boss",
        "Reach 100 points in one battle",
        "Clear level 3 on hard mode without losing more than half of your health",
        "Upgrade a skill",
        "Spin the lucky wheel",
        "Claim a daily gift",
        "Defeat 100 monsters",
    ];

    /// <param name="area">Where on the design canvas to show it; all of it by default.</param>
    /// <param name="atlas">Icons from this atlas, drawn as textures; without one they are painted from shapes.</param>
    public static Canvas Build(Scene scene, RectF? area = null, int sortOrder = 0, IconAtlas? atlas = null)
    {
        var canvas = ThemeUi.Canvas(scene, "Gallery", sortOrder);
        var fit = area ?? Canvas.DesignRect;
        // The root keeps the full design size whatever the area; only its scale changes, so all
        // coordinates below stay in design pixels.
        var root = canvas.RectTransform.CreateChild("Root").Place(UiAnchor.TopLeft, fit.Position, Canvas.DesignRect.Size);
        // The smaller ratio fits both directions without distortion: a 640x720 area gives min(0.5,
        // 1) = 0.5, a gallery of 640x360.
        var scale = Math.Min(fit.Width / Canvas.DesignWidth, fit.Height / Canvas.DesignHeight);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = Palette.Night;

        WalletBar(root);
        // The columns span x 24-420, 440-840 and 860-1256, 20 apart; Widgets and Icons both end at
        // y 700.
        Widgets(Section(root, "Widgets", "Widgets", new RectF(24, 96, 396, 604)));
        Hero(Section(root, "Hero", "Hero", new RectF(440, 96, 400, 360)));
        QuestList(Section(root, "Quests", "Quests", new RectF(860, 96, 396, 360)));
        // Only this sheet receives the atlas; the icons of the other sections are painted from
        // shapes even when one is given.
        IconSheet(Section(root, "Icons", "Icons", new RectF(440, 478, 816, 222)), atlas);
        return canvas;
    }

    /// <summary>
    /// Returns the panel, not the ribbon, as the parent for the section's contents. The ribbon
    /// covers y -16 to 24 of the panel, so contents must start below 24; the sections begin at 34
    /// or lower.
    /// </summary>
    private static RectTransform Section(RectTransform root, string name, string title, RectF rect)
    {
        var panel = ThemeUi.Panel(root, name).RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        var ribbon = ThemeUi.Picture(panel, "Ribbon", ThemeLooks.RibbonPainter);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(UiAnchor.Top, new Vector2(0, -16), new Vector2(180, 40));
        var label = ThemeUi.Label(ribbon.RectTransform, "Title", title, TypeScale.Heading, bold: true);
        label.Alignment = HorizontalAlignment.Center;
        label.RectTransform.Stretch(0, 0, 0, 4);
        return panel;
    }

    private static void WalletBar(RectTransform root)
    {
        (IconKind Icon, string Amount)[] wallet = [(IconKind.Gold, "12,450"), (IconKind.Gem, "320"), (IconKind.Power, "85/100"), (IconKind.Energy, "24")];
        for (var i = 0; i < wallet.Length; i++)
        {
            // A step of 218 leaves 18 between pills 200 wide; the fourth ends at 24 + 3 * 218 +
            // 200 = 878.
            var pill = ThemeUi.Well(root, "Wallet" + i).RectTransform.Place(UiAnchor.TopLeft, new Vector2(24 + i * 218, 22), new Vector2(200, 46));
            ThemeUi.Icon(pill, "Icon", wallet[i].Icon).RectTransform.Place(UiAnchor.Left, new Vector2(-8, 0), new Vector2(52, 52));
            var amount = ThemeUi.Label(pill, "Amount", wallet[i].Amount, TypeScale.Body, bold: true);
            // The insets keep the amount off its neighbours: the icon ends at -8 + 52 = 44 from
            // the left, the plus button starts 6 + 34 = 40 from the right.
            amount.RectTransform.Stretch(50, 0, 44, 2);
            ThemeUi.IconButton(pill, "More", IconKind.Plus).RectTransform.Place(UiAnchor.Right, new Vector2(-6, 0), new Vector2(34, 34));
        }
        var close = ThemeUi.IconButton(root, "Close", IconKind.Close);
        close.RectTransform.Place(UiAnchor.TopRight, new Vector2(-24, 18), new Vector2(52, 52));
    }

    private static void Widgets(RectTransform panel)
    {
        // Running top of the current row; each step is the row's height plus a gap, so changing
        // one moves everything below it. The last row starts at 508 and its note ends at 568,
        // inside the panel's 604.
        var y = 44f;
        Place(ThemeUi.Button(panel, "Play", "Play"), 24, y, 168, 58);
        Place(ThemeUi.Button(panel, "Shop", "Shop", ButtonStyle.Secondary, IconKind.Gem), 204, y, 168, 58);
        y += 72;
        Place(ThemeUi.Button(panel, "Delete", "Delete", ButtonStyle.Danger), 24, y, 168, 58);
        var locked = ThemeUi.Button(panel, "Locked", "Locked", ButtonStyle.Primary, IconKind.Lock);
        locked.Interactable = false;
        Place(locked, 204, y, 168, 58);
        y += 84;

        var tabs = panel.CreateChild("Tabs").Place(UiAnchor.TopLeft, new Vector2(24, y), new Vector2(348, 48));
        // The group must exist before the tabs, since ThemeUi.Tab assigns it to each one.
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["Heroes", "Items", "Skills"];
        for (var i = 0; i < names.Length; i++)
        {
            var tab = ThemeUi.Tab(tabs, names[i], names[i], group);
            // Three tabs fill the strip exactly: 2 * 118 + 112 = 348.
            tab.RectTransform.Place(UiAnchor.TopLeft, new Vector2(i * 118, 0), new Vector2(112, 48));
            tab.IsOn = i == 0;
        }
        y += 68;

        var music = ThemeUi.Checkbox(panel, "MusicOn", "Music");
        music.IsOn = true;
        Place(music, 24, y, 160, 40);
        Place(ThemeUi.Checkbox(panel, "Hints", "Hints"), 204, y, 160, 40);
        y += 58;

        var caption = ThemeUi.Label(panel, "VolumeText", "Volume", TypeScale.Label);
        caption.Color = Palette.TextMuted;
        caption.RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, y), new Vector2(120, 24));
        var value = ThemeUi.Label(panel, "VolumeValue", "40%", TypeScale.Label, bold: true);
        value.Alignment = HorizontalAlignment.Right;
        value.RectTransform.Place(UiAnchor.TopLeft, new Vector2(252, y), new Vector2(120, 24));
        var slider = ThemeUi.Slider(panel, "Volume", 0.4f);
        // The slider got its 0.4 before this listener was added, so the label's starting "40%" is
        // written by hand and must match it. Later values are rounded: 0.456 shows as 46%.
        slider.OnValueChanged.AddListener(v => value.Text = $"{MathF.Round(v * 100f)}%");
        Place(slider, 36, y + 28, 324, 36);
        y += 86;

        var nameCaption = ThemeUi.Label(panel, "NameText", "Character name", TypeScale.Label);
        nameCaption.Color = Palette.TextMuted;
        nameCaption.RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, y), new Vector2(348, 24));
        var field = ThemeUi.InputField(panel, "Name", "Enter a name");
        field.CharacterLimit = 12;
        field.Validation = InputValidation.Alphanumeric;
        Place(field, 24, y + 28, 348, 50);
        y += 96;

        (IconKind Icon, string Button, float Cooldown)[] skills = [(IconKind.Sword, "Skill1", 0.7f), (IconKind.Power, "Skill2", 0.3f), (IconKind.Energy, "SkillLuot", 0f)];
        for (var i = 0; i < skills.Length; i++)
        {
            // The same string names the object and the virtual button it holds down.
            var skill = ThemeUi.SkillButton(panel, skills[i].Button, skills[i].Icon, skills[i].Button);
            Place(skill, 24 + i * 68, y, 58, 58);
            // A fixed sample value, set once; nothing here counts it down.
            skill.CoolDown = skills[i].Cooldown;
        }
        var note = ThemeUi.Label(panel, "Note", "Tab, the arrows or the d-pad move the focus; Enter presses.", TypeScale.Small);
        note.Color = Palette.TextDim;
        note.Wrap = true;
        note.RectTransform.Place(UiAnchor.TopLeft, new Vector2(230, y), new Vector2(150, 60));
    }

    private static void Hero(RectTransform panel)
    {
        (BarKind Kind, string Text, float Fill)[] bars = [(BarKind.Health, "HP 820/1000", 0.82f), (BarKind.Mana, "MP 35/70", 0.5f), (BarKind.Experience, "EXP 62%", 0.62f)];
        for (var i = 0; i < bars.Length; i++)
        {
            var fill = ThemeUi.Bar(panel, bars[i].Kind + "Bar", bars[i].Kind, bars[i].Fill);
            // Bar returns the fill, so the track, its parent, is what gets placed; the fill
            // follows through its 3 pixel insets.
            fill.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(24, 44 + i * 46), new Vector2(352, 30));
            // The text hangs on the track rather than the fill, so it is centred over the whole
            // bar whatever the fill amount.
            var text = ThemeUi.Label(fill.RectTransform.ParentRect!, "Text", bars[i].Text, TypeScale.Small, bold: true);
            text.Alignment = HorizontalAlignment.Center;
            text.RectTransform.Stretch();
        }

        for (var i = 0; i < 3; i++)
        {
            ThemeUi.Icon(panel, "Star" + i, i < 2 ? IconKind.Star : IconKind.StarEmpty)
                .RectTransform.Place(UiAnchor.TopLeft, new Vector2(24 + i * 52, 190), new Vector2(48, 48));
        }
        for (var id = 1; id <= 5; id++)
        {
            // Ids start at 1, hence id - 1: the slots run from x 196 to 344 + 34 = 378. The fifth
            // shows a lock instead of a hero's icon.
            var slot = ThemeUi.Well(panel, "Class" + id).RectTransform.Place(UiAnchor.TopLeft, new Vector2(196 + (id - 1) * 37, 198), new Vector2(34, 34));
            ThemeUi.Icon(slot, "Weapon", id == 5 ? IconKind.Lock : Icons.ForHero(id)).RectTransform.Stretch(3, 3, 3, 3);
        }

        (string Name, int Count, IconKind Icon)[] badged = [("Quest", 3, IconKind.Star), ("Gift", 0, IconKind.Gem), ("Mail", 120, IconKind.Gold)];
        for (var i = 0; i < badged.Length; i++)
        {
            var button = ThemeUi.Button(panel, badged[i].Name, badged[i].Name, ButtonStyle.Secondary, badged[i].Icon);
            Place(button, 24 + i * 120, 264, 110, 54);
            // Beside the icon the text has only 110 - 48 - 12 = 50 pixels, so it starts from a
            // smaller size than the builder's.
            button.GetComponentInChildren<Label>()!.FontSize = TypeScale.Label;
            // The offset pushes the badge 12 pixels out over the button's corner. The counts 3, 0
            // and 120 try a single digit, zero and three digits.
            ThemeUi.Badge(button.RectTransform, "Badge", badged[i].Count).RectTransform.Place(UiAnchor.TopRight, new Vector2(12, -12), new Vector2(26, 26));
        }
    }

    private static void QuestList(RectTransform panel)
    {
        var list = ThemeUi.ScrollList(panel, "List");
        list.RectTransform.Stretch(20, 40, 20, 20);
        var content = list.Content!;
        for (var i = 0; i < Quests.Length; i++)
        {
            var row = ThemeUi.Card(content, "Row" + i);
            // The content's VerticalLayout stacks the rows, so a row gives only its height. Eight
            // rows with gaps and padding need 8 * 72 + 7 * 8 + 16 = 648, more than the 300
            // visible, so the list has something to scroll.
            row.RectTransform.SizeDelta = new Vector2(0, 72);
            ThemeUi.Icon(row.RectTransform, "Icon", i % 3 == 0 ? IconKind.Sword : i % 3 == 1 ? IconKind.Gem : IconKind.Gold)
                .RectTransform.Place(UiAnchor.Left, new Vector2(12, 0), new Vector2(40, 40));
            var text = ThemeUi.Label(row.RectTransform, "Text", Quests[i], TypeScale.Small);
            text.Wrap = true;
            text.Overflow = TextOverflow.Ellipsis;
            // The right inset of 104 clears the button, which takes 10 + 86 = 96; the left one
            // clears the icon, which ends at 52.
            text.RectTransform.Stretch(60, 8, 104, 8);
            var claim = ThemeUi.Button(row.RectTransform, "Claim", i < 2 ? "Claim" : "Go", i < 2 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            claim.GetComponentInChildren<Label>()!.FontSize = TypeScale.Label;
            // The fifth row shows a disabled button.
            claim.Interactable = i != 4;
            claim.RectTransform.Place(UiAnchor.Right, new Vector2(-10, 0), new Vector2(86, 44));
        }
    }

    private static void IconSheet(RectTransform panel, IconAtlas? atlas)
    {
        // The two smaller rows show every kind, so a new IconKind appears by itself; at a step of
        // 56, 14 fit the width (24 + 14 * 56 = 808 of 816). The large row takes the first 10, and
        // the enum must have that many.
        var kinds = Enum.GetValues<IconKind>();
        (float Size, int Count, float Y)[] rows = [(64, 10, 34), (40, kinds.Length, 108), (24, kinds.Length, 160)];
        foreach (var (size, count, y) in rows)
        {
            var step = size == 64 ? 78f : 56f;
            for (var i = 0; i < count; i++)
            {
                // Half of step - size centres an icon in its column: 8 for size 40 and 16 for size
                // 24, so those two rows line up.
                ThemeUi.Icon(panel, $"{kinds[i]}{size}", kinds[i], atlas).RectTransform.Place(UiAnchor.TopLeft, new Vector2(24 + i * step + (step - size) / 2f, y), new Vector2(size, size));
            }
        }
    }

    /// <summary>
    /// Looks up the rectangle through the game object, so one helper serves every widget type; the
    /// object must have a RectTransform.
    /// </summary>
    private static void Place(Component widget, float x, float y, float w, float h) =>
        widget.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
}
