using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>
/// Builders of themed widgets for the scene builders. Each makes a child object of <c>parent</c> with a
/// rectangle (place it with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>) and
/// returns its widget; labels of buttons and toggles are a child named "Text".
/// </summary>
public static class ThemeUi
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static Image Panel(RectTransform parent, string name) => Picture(parent, name, ThemeLooks.PanelPainter);

    public static Image Well(RectTransform parent, string name) => Picture(parent, name, ThemeLooks.WellPainter);

    public static Image Card(RectTransform parent, string name) => Picture(parent, name, ThemeLooks.CardPainter);

    public static Image Picture(RectTransform parent, string name, ImagePainter painter)
    {
        var image = parent.CreateChild(name).GameObject.AddComponent<Image>();
        image.Painter = painter;
        return image;
    }

    /// <summary>An icon, from the atlas when one is given, else painted from its shapes.</summary>
    public static Image Icon(RectTransform parent, string name, IconKind kind, IconAtlas? atlas = null)
    {
        var image = Picture(parent, name, Icons.Painter(kind));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        atlas?.Apply(image, kind);
        return image;
    }

    public static Label Label(RectTransform parent, string name, string text, float size = TypeScale.Body, bool bold = false)
    {
        var label = parent.CreateChild(name).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.MinFontSize = Math.Min(size, TypeScale.Minimum);
        label.Bold = bold;
        label.Color = Palette.Parchment;
        label.ShadowColor = new Color(0, 0, 0, 150);
        return label;
    }

    public static Button Button(RectTransform parent, string name, string text, ButtonStyle style = ButtonStyle.Primary, IconKind? icon = null)
    {
        var button = parent.CreateChild(name).GameObject.AddComponent<Button>();
        button.Look = ThemeLooks.ButtonLook(style);
        var label = Label(button.RectTransform, "Text", text, TypeScale.Body, bold: true);
        label.Color = ThemeLooks.ButtonText(style);
        label.ShadowColor = style == ButtonStyle.Primary ? new Color(255, 240, 190, 90) : new Color(0, 0, 0, 140);
        label.ShadowOffset = new Vector2(0f, 1f);
        label.Alignment = HorizontalAlignment.Center;
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Stretch(12f, 4f, 12f, 8f);
        if (icon is { } kind)
        {
            label.RectTransform.Stretch(48f, 4f, 12f, 8f);
            Icon(button.RectTransform, "Icon", kind).RectTransform.Place(UiAnchor.Left, new Vector2(12f, -2f), new Vector2(32f, 32f));
        }
        return button;
    }

    /// <summary>A button that is only an icon, such as a pop-up's close button.</summary>
    public static Button IconButton(RectTransform parent, string name, IconKind kind)
    {
        var button = parent.CreateChild(name).GameObject.AddComponent<Button>();
        button.Look = ThemeLooks.IconButtonLook;
        Icon(button.RectTransform, "Icon", kind).RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A skill button of the battle HUD: the mouse holds <paramref name="virtualButton"/> down through it, its
    /// <see cref="OnScreenButton.CoolDown"/> sweeps a dark shade away as the skill comes back, and a corner shows
    /// the key or gamepad button of the device used last.
    /// </summary>
    public static OnScreenButton SkillButton(RectTransform parent, string name, IconKind icon, string virtualButton)
    {
        var button = parent.CreateChild(name).GameObject.AddComponent<OnScreenButton>();
        button.Look = ThemeLooks.SkillSlotLook;
        button.Icon = Icons.Painter(icon);
        button.ButtonName = virtualButton;
        button.PromptColor = Palette.GoldPale;
        button.PromptSize = TypeScale.Small;
        return button;
    }

    /// <summary>The HUD's joystick for mouse players, over the lower left of the screen.</summary>
    public static OnScreenJoystick Joystick(RectTransform parent, string name = "Joystick")
    {
        var stick = parent.CreateChild(name).GameObject.AddComponent<OnScreenJoystick>();
        stick.AxisName = GameBindings.Horizontal;
        stick.RectTransform.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(520f, 420f));
        stick.BaseColor = Palette.Night.WithAlpha(0.45f);
        stick.RimColor = Palette.Gold.WithAlpha(0.6f);
        stick.KnobColor = Palette.GoldPale.WithAlpha(0.8f);
        return stick;
    }

    public static Toggle Checkbox(RectTransform parent, string name, string text)
    {
        var toggle = parent.CreateChild(name).GameObject.AddComponent<Toggle>();
        var label = Label(toggle.RectTransform, "Text", text, TypeScale.Body);
        label.RectTransform.Stretch(46f, 0f, 0f, 0f);
        return toggle;
    }

    public static Toggle Tab(RectTransform parent, string name, string text, ToggleGroup group)
    {
        var toggle = parent.CreateChild(name).GameObject.AddComponent<Toggle>();
        toggle.Look = ThemeLooks.TabLook;
        toggle.Group = group;
        var label = Label(toggle.RectTransform, "Text", text, TypeScale.Label, bold: true);
        label.Alignment = HorizontalAlignment.Center;
        label.RectTransform.Stretch(8f, 0f, 8f, 4f);
        return toggle;
    }

    public static Slider Slider(RectTransform parent, string name, float value = 0f)
    {
        var slider = parent.CreateChild(name).GameObject.AddComponent<Slider>();
        slider.Value = value;
        return slider;
    }

    public static InputField InputField(RectTransform parent, string name, string placeholder)
    {
        var field = parent.CreateChild(name).GameObject.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.FontSize = TypeScale.Body;
        return field;
    }

    /// <summary>A bar: a track with a fill image (returned) that shows its share by <see cref="Image.FillAmount"/>.</summary>
    public static Image Bar(RectTransform parent, string name, BarKind kind, float fill = 1f)
    {
        var track = Picture(parent, name, ThemeLooks.BarTrackPainter);
        track.RaycastTarget = false;
        var fillImage = Picture(track.RectTransform, "Fill", ThemeLooks.BarFillPainter(kind));
        fillImage.RectTransform.Stretch(3f, 3f, 3f, 3f);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = fill;
        fillImage.RaycastTarget = false;
        return fillImage;
    }

    public static Image Badge(RectTransform parent, string name, int count)
    {
        var badge = Picture(parent, name, ThemeLooks.BadgePainter(count));
        badge.RaycastTarget = false;
        return badge;
    }

    /// <summary>A scroll list on a well, with a column of rows as its content (returned by <see cref="ScrollList.Content"/>).</summary>
    public static ScrollList ScrollList(RectTransform parent, string name, float spacing = 8f)
    {
        var well = Well(parent, name);
        var list = well.GameObject.AddComponent<ScrollList>();
        var content = well.RectTransform.CreateChild("Content");
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = 8f;
        list.Content = content;
        return list;
    }

    /// <summary>
    /// A pop-up's frame on its own canvas: a dimmer over everything below (unless <paramref name="dimmed"/> is
    /// false), a panel of the given size in the middle, and the title on a ribbon across its top. Returns the
    /// panel; the ribbon's label is "Panel/Ribbon/Title".
    /// </summary>
    public static RectTransform Popup(Scene scene, string title, Vector2 size, bool dimmed = true)
    {
        var canvas = Canvas(scene, "Canvas");
        if (dimmed)
        {
            var dimmer = canvas.GameObject.CreateChild("Dimmer").AddComponent<Image>();
            dimmer.RectTransform.Stretch();
            dimmer.Color = Palette.Dimmer;
        }
        var panel = Panel(canvas.RectTransform, "Panel");
        panel.RectTransform.Place(UiAnchor.Center, new Vector2(0f, 16f), size);
        var ribbon = Picture(panel.RectTransform, "Ribbon", ThemeLooks.RibbonPainter);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -26f), new Vector2(Math.Min(size.X - 40f, Math.Max(260f, title.Length * 22f)), 54f));
        var label = Label(ribbon.RectTransform, "Title", title, TypeScale.Title, bold: true);
        label.Alignment = HorizontalAlignment.Center;
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Stretch(10f, 2f, 10f, 6f);
        return panel.RectTransform;
    }
}
