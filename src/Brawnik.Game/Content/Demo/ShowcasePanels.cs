/*
 * Lays out a demo screen from themed widgets at fixed coordinates and hands the caller references
 * to the ones it will drive. Build creates the canvas, then three titled panels through Section,
 * and fills each using the small placement helpers; it attaches no click or change handlers
 * itself. AddLogLine is called later, with the log that Build returned, to append rows while
 * holding their number down. The class keeps no mutable state, so what changes at run time lives
 * in the widgets.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Content.Demo;

/// <summary>
/// The showcase's screen layer in the game's theme: the title, a panel with every widget (buttons, tabs,
/// checkboxes, a slider, an input field, bars, skill buttons with a badge, a scrolling log), a panel of the
/// graphics' primitives and a panel of text set by labels (sizes, bold, wrapping, alignment, Vietnamese).
/// </summary>
internal static class ShowcasePanels
{
    /// <summary>Lines the log list keeps.</summary>
    public const int LogLines = 12;

    /// <summary>
    /// The three panels share a bottom edge at 704 (30 + 674 and 566 + 138). Text ends at 468 and
    /// Shapes at 870, leaving gaps of 16 and 14 before the next panel, so widening one means moving
    /// its neighbour.
    /// </summary>
    public static readonly RectF WidgetsArea = new(884, 30, 372, 674);
    public static readonly RectF TextArea = new(24, 566, 444, 138);
    public static readonly RectF ShapesArea = new(484, 566, 386, 138);

    /// <summary>
    /// The order sets the order of SkyTabs in the result, so an index into one is an index into the
    /// other.
    /// </summary>
    public static readonly string[] SkyNames = ["Dusk", "Night", "Dawn"];

    public static ShowcaseWidgets Build(Scene scene)
    {
        var canvas = ThemeUi.Canvas(scene, "Canvas");
        var root = canvas.RectTransform;

        var title = ThemeUi.Label(root, "Title", "Brawnik", 40, bold: true);
        title.Color = Palette.GoldBright;
        title.ShadowOffset = new Vector2(2f, 3f);
        title.RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, 12), new Vector2(400, 50));
        var subtitle = ThemeUi.Label(root, "Subtitle", "Showcase: skeletal animation, particles, tweens, widgets and text", TypeScale.Label);
        subtitle.Color = Palette.Parchment;
        subtitle.RectTransform.Place(UiAnchor.TopLeft, new Vector2(26, 62), new Vector2(760, 26));

        var widgets = Section(root, "Widgets", "Widgets", WidgetsArea);
        var attack = ThemeUi.Button(widgets, "Attack", "Attack");
        Place(attack, 20, 44, 160, 52);
        var burst = ThemeUi.Button(widgets, "Burst", "Burst", ButtonStyle.Secondary, IconKind.Power);
        Place(burst, 192, 44, 160, 52);

        // Tabs start every 112 units and are 106 wide, so the third ends at 330 inside this 332
        // wide strip. A fourth name would start at 336, outside it.
        var tabs = widgets.CreateChild("Sky").Place(UiAnchor.TopLeft, new Vector2(20, 108), new Vector2(332, 44));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        var skyTabs = new Toggle[SkyNames.Length];
        for (var i = 0; i < SkyNames.Length; i++)
        {
            skyTabs[i] = ThemeUi.Tab(tabs, SkyNames[i], SkyNames[i], group);
            skyTabs[i].RectTransform.Place(UiAnchor.TopLeft, new Vector2(i * 112, 0), new Vector2(106, 44));
            // Turns on the first tab, so the group starts with a selection; the tab has already
            // been given its group at this point.
            skyTabs[i].IsOn = i == 0;
        }

        var fire = ThemeUi.Checkbox(widgets, "FireOn", "Fire");
        fire.IsOn = true;
        Place(fire, 20, 164, 150, 38);
        var fireflies = ThemeUi.Checkbox(widgets, "FirefliesOn", "Fireflies");
        fireflies.IsOn = true;
        Place(fireflies, 192, 164, 160, 38);

        Caption(widgets, "FlameText", "Flame height", 214);
        // The text is written by hand to agree with the slider's starting value of 0.5 below.
        // Change both together; the label is returned so that the caller can update it.
        var flameValue = ThemeUi.Label(widgets, "FlameValue", "50%", TypeScale.Label, bold: true);
        flameValue.Alignment = HorizontalAlignment.Right;
        flameValue.RectTransform.Place(UiAnchor.TopLeft, new Vector2(232, 214), new Vector2(120, 24));
        var flame = ThemeUi.Slider(widgets, "Flame", 0.5f);
        Place(flame, 32, 240, 308, 32);

        Caption(widgets, "NameText", "Hero name", 282);
        var heroName = ThemeUi.InputField(widgets, "HeroName", "Enter a name");
        heroName.CharacterLimit = 14;
        heroName.Text = "Dũng";
        Place(heroName, 20, 308, 332, 46);

        // The health text stays empty here and is returned for the caller to fill, while the mana
        // text is fixed below and not returned.
        var health = BarWithText(widgets, "SlimeHealth", BarKind.Health, 368, out var healthText);
        var mana = BarWithText(widgets, "Mana", BarKind.Mana, 404, out var manaText);
        manaText.Text = "Mana";

        (IconKind Icon, string Button)[] skillIcons = [(IconKind.Sword, GameBindings.Skill1), (IconKind.Power, GameBindings.Skill2), (IconKind.Energy, GameBindings.SkillLuot)];
        var skills = new OnScreenButton[skillIcons.Length];
        for (var i = 0; i < skillIcons.Length; i++)
        {
            skills[i] = ThemeUi.SkillButton(widgets, skillIcons[i].Button, skillIcons[i].Icon, skillIcons[i].Button);
            // Buttons start at x 20, 86 and 152, so the last ends at 210, 16 short of Reset at
            // 226. A fourth would overlap Reset.
            Place(skills[i], 20 + i * 66, 446, 58, 58);
        }
        // Parented to the first skill button, so it moves with it; the negative y lifts it above
        // the button's top edge.
        var badge = ThemeUi.Badge(skills[0].RectTransform, "Hits", 0);
        badge.RectTransform.Place(UiAnchor.TopRight, new Vector2(10, -10), new Vector2(26, 26));
        var reset = ThemeUi.Button(widgets, "Reset", "Reset", ButtonStyle.Danger);
        Place(reset, 226, 450, 126, 50);

        var log = ThemeUi.ScrollList(widgets, "Log", spacing: 6f);
        log.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20, 518), new Vector2(332, 138));

        var text = Section(root, "Text", "Text", TextArea);
        var x = 20f;
        foreach (var size in new[] { 13f, 15f, 18f, 21f, 26f, 32f })
        {
            var label = ThemeUi.Label(text, $"Size{size}", $"{size}", size, bold: size >= 26f);
            // Top and height both depend on the size so that each box ends at y 80: size 13 spans
            // 61 to 80 and size 32 spans 42 to 80. This lines the samples up along the bottom.
            label.RectTransform.Place(UiAnchor.TopLeft, new Vector2(x, 74 - size), new Vector2(60, size + 6));
            // The step grows with the font size: after size 13 it is 16.9 + 14 = 30.9, which puts
            // the next sample at 50.9.
            x += size * 1.3f + 14f;
        }
        var bold = ThemeUi.Label(text, "Bold", "Bold gold", TypeScale.Heading, bold: true);
        bold.Color = Palette.GoldBright;
        bold.Alignment = HorizontalAlignment.Right;
        bold.RectTransform.Place(UiAnchor.TopLeft, new Vector2(244, 44), new Vector2(180, 32));
        var wrapped = ThemeUi.Label(text, "Vietnamese", "Tiếng Việt: Chiến binh, Cung thủ, Khiên, Súng và Phép đánh bại quái vật — “Đánh bại” … ₫ €", TypeScale.Small);
        wrapped.Wrap = true;
        wrapped.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20, 84), new Vector2(404, 44));

        var shapes = Section(root, "Shapes", "Shapes", ShapesArea);
        var time = scene.Game.Time;
        // The lambda captures the time object and reads its value at each paint, so the shapes can
        // animate; copying the number into a local here would freeze them.
        var picture = ThemeUi.Picture(shapes, "Primitives", (g, r, _) => ShowcaseShapes.Paint(g, r, time.time));
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch(0, 30, 0, 4);

        return new ShowcaseWidgets
        {
            Canvas = canvas,
            Attack = attack,
            Burst = burst,
            Reset = reset,
            SkyTabs = skyTabs,
            Fire = fire,
            Fireflies = fireflies,
            Flame = flame,
            FlameValue = flameValue,
            HeroName = heroName,
            SlimeHealth = health,
            SlimeHealthText = healthText,
            Mana = mana,
            Skills = skills,
            HitBadge = badge,
            Log = log,
        };
    }

    /// <summary>Adds a line to the log list, keeping the last <see cref="LogLines"/>, and scrolls to it.</summary>
    public static void AddLogLine(ScrollList log, string line)
    {
        // The list must already have its content, as the one from Build is expected to; the
        // exclamation mark silences the compiler and checks nothing.
        var content = log.Content!;
        // A destroyed row stays a child until the frame ends: count the live ones and drop the oldest of those.
        var rows = content.Transform;
        var live = 0;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            live += rows.GetChild(i).GameObject.IsDestroying ? 0 : 1;
        }
        // Walks from the oldest child and stops once there is room for one more. With 12 live rows
        // it destroys one, and the new row makes 12 again. A second call in the same frame passes
        // over that dying row and takes the next.
        for (var i = 0; i < rows.ChildCount && live >= LogLines; i++)
        {
            var oldest = rows.GetChild(i).GameObject;
            if (!oldest.IsDestroying)
            {
                oldest.Destroy();
                live--;
            }
        }
        var row = ThemeUi.Card(content, "Line");
        row.RaycastTarget = false;
        row.RectTransform.SizeDelta = new Vector2(0, 30);
        var label = ThemeUi.Label(row.RectTransform, "Text", line, TypeScale.Small);
        // A row has a fixed height of 30, so a long line is cut with an ellipsis instead of
        // wrapping out of its card.
        label.Overflow = TextOverflow.Ellipsis;
        label.RectTransform.Stretch(10, 2, 8, 2);
        // Comes last because the row has to be in the list, with its size set, before it can be
        // scrolled to.
        log.ScrollIntoView(row.RectTransform);
    }

    /// <summary>
    /// Returns the panel, not the ribbon, so callers place their widgets relative to the panel's
    /// top left corner.
    /// </summary>
    private static RectTransform Section(RectTransform root, string name, string title, RectF rect)
    {
        var panel = ThemeUi.Panel(root, name).RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        var ribbon = ThemeUi.Picture(panel, "Ribbon", ThemeLooks.RibbonPainter);
        ribbon.RaycastTarget = false;
        // Raised 14 above the panel's edge, the 36 high ribbon reaches 22 into it; content should
        // start below that.
        ribbon.RectTransform.Place(UiAnchor.Top, new Vector2(0, -14), new Vector2(150, 36));
        var label = ThemeUi.Label(ribbon.RectTransform, "Title", title, TypeScale.Label, bold: true);
        label.Alignment = HorizontalAlignment.Center;
        label.RectTransform.Stretch(0, 0, 0, 4);
        return panel;
    }

    /// <summary>
    /// Spans x 20 to 220, which leaves room on the same row for a value such as the flame
    /// percentage at 232.
    /// </summary>
    private static void Caption(RectTransform panel, string name, string text, float y)
    {
        var caption = ThemeUi.Label(panel, name, text, TypeScale.Label);
        caption.Color = Palette.TextMuted;
        caption.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20, y), new Vector2(200, 24));
    }

    private static Image BarWithText(RectTransform panel, string name, BarKind kind, float y, out Label text)
    {
        var fill = ThemeUi.Bar(panel, name, kind, 1f);
        // The bar widget returned is the fill, whose parent is the frame. The frame is what gets
        // placed, and the text hangs on it too, so the text stays centred on the whole bar
        // whatever the fill shows.
        fill.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(20, y), new Vector2(332, 28));
        text = ThemeUi.Label(fill.RectTransform.ParentRect!, "Text", "", TypeScale.Small, bold: true);
        text.Alignment = HorizontalAlignment.Center;
        text.RectTransform.Stretch();
        return fill;
    }

    /// <summary>
    /// Looks the RectTransform up on the game object, so it accepts any widget component; the
    /// object must have one.
    /// </summary>
    private static void Place(Component widget, float x, float y, float w, float h) =>
        widget.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
}
