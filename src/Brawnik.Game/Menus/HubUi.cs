using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Menus;

/// <summary>The pieces the hub's screens are built from, over the theme's widgets: a full screen, a pop-up, placed buttons and texts.</summary>
public static class HubUi
{
    /// <summary>A full screen on its own canvas with the night backdrop; its <see cref="MenuScreen"/> is on the canvas.</summary>
    public static (RectTransform Root, MenuScreen Screen) Screen(Scene scene, int sortOrder = 0)
    {
        var canvas = ThemeUi.Canvas(scene, "Canvas", sortOrder);
        var backdrop = canvas.GameObject.AddComponent<Image>();
        backdrop.Painter = Backdrop;
        var screen = canvas.GameObject.AddComponent<MenuScreen>();
        return (canvas.RectTransform, screen);
    }

    /// <summary>A pop-up: the themed frame with its title, and the screen's conventions on its canvas.</summary>
    public static (RectTransform Panel, MenuScreen Screen) Popup(Scene scene, string title, Vector2 size)
    {
        var panel = ThemeUi.Popup(scene, title, size);
        var screen = panel.ParentRect!.GameObject.AddComponent<MenuScreen>();
        return (panel, screen);
    }

    public static Button Button(RectTransform parent, string name, string text, Action onClick, RectF rect, ButtonStyle style = ButtonStyle.Secondary, IconKind? icon = null)
    {
        var button = ThemeUi.Button(parent, name, text, style, icon);
        button.RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Label Text(RectTransform parent, string name, string text, RectF rect, float size = TypeScale.Body, bool bold = false,
        HorizontalAlignment alignment = HorizontalAlignment.Center, bool wrap = false)
    {
        var label = ThemeUi.Label(parent, name, text, size, bold);
        label.Alignment = alignment;
        label.Wrap = wrap;
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        return label;
    }

    /// <summary>A caption in the muted colour.</summary>
    public static Label Caption(RectTransform parent, string name, string text, RectF rect, float size = TypeScale.Label,
        HorizontalAlignment alignment = HorizontalAlignment.Center, bool wrap = true)
    {
        var label = Text(parent, name, text, rect, size, false, alignment, wrap);
        label.Color = Palette.TextMuted;
        return label;
    }

    /// <summary>A panel placed by its top-left corner.</summary>
    public static RectTransform Panel(RectTransform parent, string name, RectF rect) =>
        ThemeUi.Panel(parent, name).RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);

    public static RectTransform Card(RectTransform parent, string name, RectF rect) =>
        ThemeUi.Card(parent, name).RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);

    public static RectTransform Well(RectTransform parent, string name, RectF rect) =>
        ThemeUi.Well(parent, name).RectTransform.Place(UiAnchor.TopLeft, rect.Position, rect.Size);

    /// <summary>A section title on a ribbon across the top of a panel.</summary>
    public static void Ribbon(RectTransform panel, string title, float width = 260f)
    {
        var ribbon = ThemeUi.Picture(panel, "Ribbon", ThemeLooks.RibbonPainter);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(width, 46f));
        var label = ThemeUi.Label(ribbon.RectTransform, "Title", title, TypeScale.Heading, bold: true);
        label.Alignment = HorizontalAlignment.Center;
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Stretch(10f, 2f, 10f, 6f);
    }

    /// <summary>The night backdrop: a vertical glow from plum to night, with a warm horizon line.</summary>
    private static void Backdrop(IGraphics g, RectF rect, Color tint)
    {
        g.FillRectGradientV(rect with { Height = rect.Height * 0.62f }, Palette.PlumDark * tint, Palette.Night * tint);
        g.FillRect(new RectF(rect.X, rect.Y + rect.Height * 0.62f, rect.Width, rect.Height * 0.38f), Palette.Night * tint);
        // Far hills and the moon: quiet shapes that keep the screens from being flat.
        g.FillCircle(new Vector2(rect.X + rect.Width * 0.82f, rect.Y + rect.Height * 0.2f), 46f, Palette.GoldPale.WithAlpha(0.16f) * tint);
        g.FillCircle(new Vector2(rect.X + rect.Width * 0.2f, rect.Y + rect.Height * 1.25f), rect.Height * 0.7f, Palette.PanelTop.WithAlpha(0.35f) * tint);
        g.FillCircle(new Vector2(rect.X + rect.Width * 0.78f, rect.Y + rect.Height * 1.35f), rect.Height * 0.75f, Palette.PanelDeep.WithAlpha(0.6f) * tint);
    }
}
