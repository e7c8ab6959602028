using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.UI;

/// <summary>
/// A text label: size, bold, colour, alignment in its rectangle, wrapping at measured word boundaries (and at
/// line feeds), and what to do when the text does not fit. The lines are worked out again only when the text,
/// the type or the rectangle changes. Labels let the pointer through unless told otherwise.
/// </summary>
public sealed class Label : UiElement, ITextColorTarget
{
    /// <summary>Line height as a multiple of the type size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly TextLayout layout = new();
    private string text = "";

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 22f;

    public bool Bold { get; set; }

    public HorizontalAlignment Alignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; }

    public TextOverflow Overflow { get; set; }

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>A drop shadow drawn under the text; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, 2f);

    /// <summary>The size the text was last laid out at (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public float LaidOutFontSize => layout.Size;

    /// <summary>The lines the text was last laid out in.</summary>
    public IReadOnlyList<string> Lines => layout.Lines;

    private void Layout(IGraphics graphics)
    {
        var rect = RectTransform.Rect;
        var scale = RectTransform.Scale.Y;
        layout.Update(graphics, text, FontSize * scale, Math.Max(1f, MinFontSize * scale), Bold, Wrap, Overflow, rect.Width, rect.Height);
    }

    protected internal override void OnDraw(IGraphics graphics, Color tint)
    {
        if (text.Length == 0)
        {
            return;
        }
        var color = Color * tint;
        if (color.A == 0)
        {
            return;
        }
        Layout(graphics);
        var rect = RectTransform.Rect;
        var size = layout.Size;
        var lineHeight = size * LineSpacing;
        var lines = layout.Lines;
        var total = lines.Count * lineHeight;
        var y = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        // The line box is taller than the type; centre the glyphs in it.
        y += (lineHeight - size) / 2f;
        var clip = Overflow == TextOverflow.Clip;
        if (clip)
        {
            graphics.PushClip(rect);
        }
        var shadow = ShadowColor.A > 0 ? ShadowColor.Fade(color.Alpha) : Color.Clear;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = layout.Widths[i];
            var x = Alignment switch
            {
                HorizontalAlignment.Center => rect.X + (rect.Width - width) / 2f,
                HorizontalAlignment.Right => rect.Right - width,
                _ => rect.X,
            };
            var at = new Vector2(x, y + i * lineHeight);
            if (shadow.A > 0)
            {
                graphics.DrawText(lines[i], at + ShadowOffset * RectTransform.Scale.Y, size, shadow, Bold);
            }
            graphics.DrawText(lines[i], at, size, color, Bold);
        }
        if (clip)
        {
            graphics.PopClip();
        }
    }
}
