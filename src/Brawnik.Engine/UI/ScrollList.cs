using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A viewport onto a taller column of content: the wheel and dragging scroll it, children are drawn and hit
/// only inside it, and a widget that takes the focus is scrolled into view. The scroll list places its
/// <see cref="Content"/> (by default its first child) along its top edge at its full width; the content's
/// height is its own (a <see cref="VerticalLayout"/> or <see cref="GridLayout"/> on it keeps that up to date).
/// </summary>
public sealed class ScrollList : UiElement
{
    private const float BarWidth = 6f;
    private const float BarInset = 4f;
    private const float MinThumb = 24f;

    private RectTransform? content;
    private float offset;
    private float dragStartOffset;
    private float dragStartY;

    public RectTransform? Content
    {
        get
        {
            if (content is { IsDestroyed: false })
            {
                return content;
            }
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var rt = children[i].GameObject.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    return rt;
                }
            }
            return null;
        }
        set => content = value;
    }

    /// <summary>How far the content is scrolled up, in the content's pixels; 0 shows its top.</summary>
    public float ScrollOffset
    {
        get => offset;
        set => offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
    }

    public float MaxOffset => Math.Max(0f, ContentHeight - ViewportHeight);

    public float ContentHeight => Content?.SizeDelta.Y ?? 0f;

    public float ViewportHeight => RectTransform.Rect.Height / Math.Max(1e-6f, RectTransform.Scale.Y);

    /// <summary>Pixels scrolled by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    public bool ShowScrollBar { get; set; } = true;

    public ScrollBarLook? ScrollBarLook { get; set; }

    protected internal override bool ClipsChildren => true;

    /// <summary>Scrolls as little as needed to show the whole of a rectangle inside the content.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        Arrange();
        var view = RectTransform.Rect;
        var r = item.Rect;
        var s = Math.Max(1e-6f, RectTransform.Scale.Y);
        if (r.Y < view.Y)
        {
            ScrollOffset = offset - (view.Y - r.Y) / s;
        }
        else if (r.Bottom > view.Bottom)
        {
            ScrollOffset = offset + Math.Min(r.Bottom - view.Bottom, r.Y - view.Y) / s;
        }
        Arrange();
    }

    internal void ScrollByWheel(float notches) => ScrollOffset = offset - notches * WheelStep;

    internal void BeginDrag(Vector2 point)
    {
        dragStartOffset = offset;
        dragStartY = point.Y;
    }

    internal void Drag(Vector2 point) =>
        ScrollOffset = dragStartOffset - (point.Y - dragStartY) / Math.Max(1e-6f, RectTransform.Scale.Y);

    protected internal override void Arrange()
    {
        var c = Content;
        if (c is null)
        {
            return;
        }
        // The content's own layout settles its height before the offset is clamped to it.
        var components = c.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true } e)
            {
                e.Arrange();
            }
        }
        offset = Math.Clamp(offset, 0f, MaxOffset);
        c.AnchorMin = UiAnchor.TopLeft;
        c.AnchorMax = UiAnchor.TopRight;
        c.Pivot = UiAnchor.Top;
        c.AnchoredPosition = new Vector2(0f, -offset);
        c.SizeDelta = new Vector2(0f, c.SizeDelta.Y);
    }

    protected internal override void OnDrawOverChildren(IGraphics graphics, Color tint)
    {
        var max = MaxOffset;
        if (!ShowScrollBar || max <= 0f)
        {
            return;
        }
        var view = RectTransform.Rect;
        var track = new RectF(view.Right - BarWidth - BarInset, view.Y + BarInset, BarWidth, Math.Max(0f, view.Height - 2f * BarInset));
        var thumbHeight = Math.Clamp(track.Height * ViewportHeight / ContentHeight, Math.Min(MinThumb, track.Height), track.Height);
        var thumb = track with { Y = track.Y + (track.Height - thumbHeight) * offset / max, Height = thumbHeight };
        (ScrollBarLook ?? EventSystem.Skin.ScrollBar)(graphics, track, thumb, Color * tint);
    }
}
