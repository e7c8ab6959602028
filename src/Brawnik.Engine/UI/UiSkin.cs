/*
 * Supplies the default painters and text colours for widgets. The look properties hold delegates
 * that start as the private static painters below, so replacing one property changes that widget
 * kind and leaves the others alone. A painter gets the rectangle and state at draw time and keeps
 * nothing between calls. Fills that depend on the state go through FaceFor, and the palette
 * colours are shared by the painters.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// The looks widgets use unless they carry their own. A new skin is plain and flat; the game installs its
/// theme's skin on <see cref="EventSystem.Skin"/>.
/// </summary>
public sealed class UiSkin
{
    private static readonly Color Face = new(70, 70, 78);
    private static readonly Color FaceLight = new(96, 96, 108);
    private static readonly Color FaceDark = new(44, 44, 50);
    private static readonly Color Edge = new(150, 150, 160);
    private static readonly Color Accent = new(210, 210, 220);

    public SelectableLook Button { get; set; } = PlainButton;

    public SelectableLook InputField { get; set; } = PlainInputField;

    public ToggleLook Toggle { get; set; } = PlainToggle;

    public SliderLook Slider { get; set; } = PlainSlider;

    public ScrollBarLook ScrollBar { get; set; } = PlainScrollBar;

    public FocusRingLook FocusRing { get; set; } = PlainFocusRing;

    /// <summary>Multiplies what is drawn inside a widget that is not interactable (its label, its icon).</summary>
    public Color DisabledTint { get; set; } = new(150, 150, 150, 200);

    public Color InputText { get; set; } = Color.White;

    public Color InputPlaceholder { get; set; } = new(160, 160, 170);

    public Color Caret { get; set; } = Color.White;

    /// <summary>
    /// Pressed and Disabled share the dark face, so the two differ only by the tint passed in; a
    /// state not listed falls back to the plain face.
    /// </summary>
    private static Color FaceFor(SelectableState state) => state switch
    {
        SelectableState.Highlighted => FaceLight,
        SelectableState.Pressed => FaceDark,
        SelectableState.Disabled => FaceDark,
        _ => Face,
    };

    private static void PlainButton(IGraphics g, RectF rect, SelectableState state, Color tint)
    {
        g.FillRect(rect, FaceFor(state) * tint);
        g.StrokeRect(rect, 1f, Edge * tint);
    }

    private static void PlainInputField(IGraphics g, RectF rect, SelectableState state, Color tint)
    {
        g.FillRect(rect, FaceDark * tint);
        // The face stays dark in all states; only the border answers to highlighting.
        g.StrokeRect(rect, 1f, (state == SelectableState.Highlighted ? Accent : Edge) * tint);
    }

    private static void PlainToggle(IGraphics g, RectF rect, SelectableState state, bool isOn, Color tint)
    {
        // The box is a square of 80% of the height, centred vertically at the left edge: a height
        // of 20 gives a side of 16, starting 2 down. The rest of the width stays free.
        var box = new RectF(rect.X, rect.Y + (rect.Height - rect.Height * 0.8f) / 2f, rect.Height * 0.8f, rect.Height * 0.8f);
        g.FillRect(box, FaceFor(state) * tint);
        g.StrokeRect(box, 1f, Edge * tint);
        if (isOn)
        {
            // A quarter taken off each side leaves a mark half as wide as the box.
            g.FillRect(box.Inset(box.Width * 0.25f), Accent * tint);
        }
    }

    private static void PlainSlider(IGraphics g, RectF rect, float normalized, SelectableState state, Color tint)
    {
        var track = new RectF(rect.X, rect.Center.Y - 3f, rect.Width, 6f);
        g.FillRect(track, FaceDark * tint);
        g.FillRect(track with { Width = track.Width * normalized }, Accent * tint);
        // The knob's centre runs from edge to edge, so at 0 or 1 its outer half lies beyond the
        // rectangle. The value is not clamped here and is expected to be 0 to 1.
        g.FillCircle(new Vector2(rect.X + rect.Width * normalized, rect.Center.Y), rect.Height * 0.4f, FaceFor(state) * tint);
    }

    private static void PlainScrollBar(IGraphics g, RectF track, RectF thumb, Color tint)
    {
        g.FillRect(track, FaceDark * tint);
        g.FillRect(thumb, Edge * tint);
    }

    /// <summary>
    /// The negative inset puts the ring 3 units outside the widget, clear of its own border.
    /// </summary>
    private static void PlainFocusRing(IGraphics g, RectF rect) => g.StrokeRect(rect.Inset(-3f), 2f, Accent);
}
