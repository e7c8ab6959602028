/*
 * Draws the showcase's fixed screen layout anew on each `Draw` call, from constants and the
 * current time, so no animation state is kept between frames. Each section moves a running
 * position down or across its panel, which means a changed height shifts what follows it. Later
 * calls paint over earlier ones, and the shadows, frames and bars depend on that order. The atlas
 * preview appears once `Atlas` has been set and built.
 */
using System.Numerics;
using Brawnik.Engine;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The showcase's screen layer: the title, a panel of every shape the graphics draw, and a panel of text.</summary>
internal sealed class ShowcaseBoard : Component, IScreenDrawable
{
    private static readonly Color Panel = Color.FromHex("#161a2ee0");
    private static readonly Color PanelEdge = Color.FromHex("#4a5688");
    private static readonly Color Ink = Color.FromHex("#eef1ff");
    private static readonly Color Muted = Color.FromHex("#9aa3c7");
    private static readonly Color Gold = Color.FromHex("#ffc857");
    private static readonly Color Cyan = Color.FromHex("#4cc9f0");
    private static readonly Color Coral = Color.FromHex("#f25f5c");
    private static readonly Color Violet = Color.FromHex("#9b5de5");
    private static readonly Color Mint = Color.FromHex("#5ee6a8");
    private static readonly Color[] Spinners = [Coral, Cyan, Gold];
    private static readonly (string Label, float Size)[] Sizes = [("14px", 14), ("18px", 18), ("24px", 24), ("32px", 32)];

    public TextureAtlas? Atlas { get; set; }

    public int Order => 0;

    public void Draw(IGraphics graphics)
    {
        var g = graphics;
        var t = Time.time;
        // The dark copy goes first, offset by 3 each way, so the gold title drawn next leaves it
        // showing as a shadow.
        g.DrawText("Brawnik", new Vector2(27, 19), 44, Outline(0.7f), bold: true);
        g.DrawText("Brawnik", new Vector2(24, 16), 44, Gold, bold: true);
        g.DrawText("Showcase: shapes, textures, text and particles", new Vector2(26, 68), 18, Muted);

        var shapes = new RectF(884, 24, 372, 420);
        PanelFrame(g, shapes, "Shapes");
        var x = shapes.X + 20;
        var y = shapes.Y + 56;
        g.FillRect(new RectF(x, y, 52, 40), Coral);
        g.FillRoundedRect(new RectF(x + 66, y, 52, 40), 12, Cyan);
        g.StrokeRoundedRect(new RectF(x + 132, y, 52, 40), 12, 3, Gold);
        g.StrokeRect(new RectF(x + 198, y, 52, 40), 3, Mint);
        g.FillRectGradientV(new RectF(x + 264, y, 68, 40), Violet, Cyan);

        y += 62;
        g.FillCircle(new Vector2(x + 26, y + 22), 22, Gold);
        g.StrokeCircle(new Vector2(x + 92, y + 22), 22, 4, Cyan);
        // A cool-down pie that sweeps once every two seconds.
        var sweep = t % 2f / 2f * 360f;
        g.FillCircle(new Vector2(x + 158, y + 22), 22, Color.FromHex("#2a3152"));
        // The sector begins at -90 degrees and grows with the time: at t = 3.5 s the remainder is
        // 1.5, giving a sweep of 270.
        g.FillSector(new Vector2(x + 158, y + 22), 22, -90, -90 + sweep, Mint.WithAlpha(0.9f));
        g.FillTriangle(new Vector2(x + 200, y + 44), new Vector2(x + 224, y), new Vector2(x + 248, y + 44), Coral);
        ShowcaseArt.Star(g, new Vector2(x + 298, y + 22), 24, 10, 5, Gold, -90f + t * 40f);

        y += 64;
        // The six points live on the stack, so drawing each frame allocates no array. They sit 60
        // degrees apart and turn 30 degrees a second, so the outline looks the same again every
        // two seconds.
        Span<Vector2> hexagon = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            hexagon[i] = new Vector2(x + 26, y + 22) + ShowcaseArt.Polar(22, i * 60f + t * 30f);
        }
        g.FillPolygon(hexagon, Violet);
        for (var i = 0; i < 5; i++)
        {
            g.Line(new Vector2(x + 64 + i * 14, y + 44), new Vector2(x + 76 + i * 14, y), 1 + i, Ink.WithAlpha(0.9f));
        }
        for (var i = 0; i < 3; i++)
        {
            // The squares turn at 60, 105 and 150 degrees a second. The index also picks from
            // `Spinners`, so the loop must not run past that array's three colours.
            g.FillRectRotated(new Vector2(x + 174 + i * 56, y + 22), new Vector2(34, 34), t * (60 + i * 45), Spinners[i]);
        }

        y += 66;
        Bar(g, new RectF(x, y, 332, 18), 0.5f + 0.5f * MathF.Sin(t * 1.3f), Coral, Color.FromHex("#ff9f80"), "HP");
        Bar(g, new RectF(x, y + 28, 332, 18), 0.5f + 0.5f * MathF.Sin(t * 0.9f + 1f), Color.FromHex("#3a7bd5"), Cyan, "MP");

        y += 62;
        g.DrawText("Atlas painted by code", new Vector2(x, y), 14, Muted);
        if (Atlas is { IsBuilt: true } atlas)
        {
            var tex = atlas.Texture;
            var box = new RectF(x, y + 20, 332, 90);
            g.FillRoundedRect(box, 8, Color.FromHex("#0d1020"));
            // The smaller of the two ratios makes the whole atlas fit without distortion, with 4
            // left free on each side. A 1024 by 1024 texture in the 332 by 90 box is limited by
            // height: 82 / 1024, about 0.08, so it is drawn 82 by 82.
            var scale = MathF.Min((box.Width - 8) / tex.Width, (box.Height - 8) / tex.Height);
            var size = new Vector2(tex.Width, tex.Height) * scale;
            g.DrawTexture(tex, new RectF(0, 0, tex.Width, tex.Height), new RectF(box.X + 4, box.Y + (box.Height - size.Y) / 2f, size.X, size.Y), Vector2.Zero, 0f, Color.White);
        }

        var text = new RectF(24, 548, 560, 152);
        PanelFrame(g, text, "Text");
        var ty = text.Y + 50;
        var tx = text.X + 20;
        var sx = tx;
        foreach (var (label, s) in Sizes)
        {
            // Subtracting the size lines up the lower edges of the samples: 14 starts 18 below
            // `ty`, 32 starts at `ty`.
            g.DrawText(label, new Vector2(sx, ty + 32 - s), s, Ink);
            // Advances by the measured width plus a gap of 18, so labels of different sizes don't
            // overlap; the bold sample after the loop continues from here.
            sx += g.MeasureText(label, s).X + 18;
        }
        g.DrawText("Bold 24", new Vector2(sx, ty + 8), 24, Gold, bold: true);
        g.DrawText("Tiếng Việt: Chiến binh, Cung thủ, Khiên, Súng, Phép", new Vector2(tx, ty + 44), 18, Ink);
        g.DrawText("Ắ Ằ Ẳ Ẵ Ặ ơ ư đ — “Đánh bại” … € £ ¥ ₫ © ½ ñ ç ő", new Vector2(tx, ty + 70), 16, Muted);
    }

    private static Color Outline(float alpha) => ShowcaseArt.Outline.WithAlpha(alpha);

    /// <summary>
    /// Paints a panel from back to front: an offset shadow, the full shape in the edge colour, then
    /// the fill inset by 2, which leaves the edge visible as a border.
    /// </summary>
    private static void PanelFrame(IGraphics g, RectF r, string title)
    {
        g.FillRoundedRect(new RectF(r.X + 4, r.Y + 6, r.Width, r.Height), 14, Color.Black.WithAlpha(0.35f));
        g.FillRoundedRect(r, 14, PanelEdge);
        g.FillRoundedRect(r.Inset(2), 12, Panel);
        g.FillRoundedRect(new RectF(r.X + 2, r.Y + 2, r.Width - 4, 38), 12, Color.FromHex("#232a48"));
        // The header strip is rounded at all four corners; this square-cornered strip covers its
        // last 12, from 28 to 40, so it meets the dividing line flat.
        g.FillRect(new RectF(r.X + 2, r.Y + 28, r.Width - 4, 12), Color.FromHex("#232a48"));
        g.Line(new Vector2(r.X + 2, r.Y + 40), new Vector2(r.Right - 2, r.Y + 40), 1, PanelEdge);
        g.DrawText(title, new Vector2(r.X + 18, r.Y + 10), 20, Ink, bold: true);
    }

    private static void Bar(IGraphics g, RectF r, float fill, Color dark, Color light, string label)
    {
        g.FillRoundedRect(r.Inset(-2), r.Height / 2f + 2, Outline(0.9f));
        g.FillRoundedRect(r, r.Height / 2f, Color.FromHex("#2a3152"));
        // The fill is clamped to 0..1 and never drawn narrower than the bar is high, because its
        // rounded ends need that width. For a 332 by 18 bar, half full gives 166 and empty still
        // shows a round stub of 18.
        var w = MathF.Max(r.Height, r.Width * Math.Clamp(fill, 0f, 1f));
        g.FillRoundedRect(new RectF(r.X, r.Y, w, r.Height), r.Height / 2f, dark);
        g.FillRoundedRect(new RectF(r.X + 3, r.Y + 2, w - 6, r.Height / 2f - 2), r.Height / 4f, light.WithAlpha(0.55f));
        g.DrawText(label, new Vector2(r.X + 10, r.Y + 2), 14, Ink, bold: true);
    }
}
