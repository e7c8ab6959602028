using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A picture in a rectangle: a painter of shapes, a region of a texture, or (with neither) a plain block of
/// its colour, which tints the picture. It can show only part of itself by its fill amount, keep the aspect of
/// its picture, and a textured image turns with its transform's z rotation (a spinning wheel).
/// </summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;
    private bool radialReported;

    public ImagePainter? Painter { get; set; }

    public TextureId Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> to draw, in texture pixels; empty for all of it.</summary>
    public RectF Source { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillFromEnd { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Width over height of a painted picture, for <see cref="PreserveAspect"/>.</summary>
    public float PainterAspect { get; set; } = 1f;

    /// <summary>The rectangle the picture takes, after keeping its aspect.</summary>
    private RectF PictureRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (!PreserveAspect || rect.Height <= 0f)
            {
                return rect;
            }
            var aspect = Texture.IsValid ? SourceRect.Width / Math.Max(1f, SourceRect.Height) : Painter is not null ? PainterAspect : 0f;
            if (aspect <= 0f)
            {
                return rect;
            }
            var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
            return RectF.FromCenter(rect.Center, size);
        }
    }

    private RectF SourceRect => Source.Width != 0f && Source.Height != 0f ? Source : new RectF(0f, 0f, Texture.Width, Texture.Height);

    protected internal override void OnDraw(IGraphics graphics, Color tint)
    {
        var color = Color * tint;
        if (color.A == 0 || (FillMethod != FillMethod.None && fillAmount <= 0f))
        {
            return;
        }
        var rect = PictureRect;
        if (FillMethod == FillMethod.None || fillAmount >= 1f)
        {
            DrawPicture(graphics, rect, color);
            return;
        }
        if (FillMethod == FillMethod.Radial)
        {
            if (Painter is null && !Texture.IsValid)
            {
                FillWedge(graphics, rect, color);
            }
            else
            {
                if (!radialReported)
                {
                    radialReported = true;
                    Game.Log.Line($"Image '{Name}' is painted or textured; a radial fill cuts only plain colour, so it is drawn whole.");
                }
                DrawPicture(graphics, rect, color);
            }
            return;
        }
        RectF part;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * fillAmount;
            part = FillFromEnd ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
        }
        else
        {
            var h = rect.Height * fillAmount;
            part = FillFromEnd ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h };
        }
        if (Painter is null && !Texture.IsValid)
        {
            graphics.FillRect(part, color);
            return;
        }
        graphics.PushClip(part);
        DrawPicture(graphics, rect, color);
        graphics.PopClip();
    }

    private void DrawPicture(IGraphics graphics, RectF rect, Color color)
    {
        if (Painter is not null)
        {
            Painter(graphics, rect, color);
        }
        else if (Texture.IsValid)
        {
            // Screen angles run clockwise, z rotations anticlockwise.
            var degrees = -Transform.EulerAngles.Z;
            graphics.DrawTexture(Texture, SourceRect, rect, rect.Size / 2f, degrees, color);
        }
        else
        {
            graphics.FillRect(rect, color);
        }
    }

    /// <summary>The swept part of the rectangle, as convex pieces of at most a quarter turn each.</summary>
    private void FillWedge(IGraphics graphics, RectF rect, Color color)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        var sweep = 360f * fillAmount * (FillFromEnd ? -1f : 1f);
        const float start = -90f;
        var pieces = (int)MathF.Ceiling(MathF.Abs(sweep) / 90f);
        Span<float> corners = [Angle(new Vector2(half.X, -half.Y)), Angle(half), Angle(new Vector2(-half.X, half.Y)), Angle(-half)];
        Span<float> inside = stackalloc float[8];
        Span<Vector2> points = stackalloc Vector2[12];
        for (var p = 0; p < pieces; p++)
        {
            var a0 = start + sweep * p / pieces;
            var a1 = start + sweep * (p + 1) / pieces;
            var lo = Math.Min(a0, a1);
            var hi = Math.Max(a0, a1);
            // The rectangle's corners that fall inside the piece keep its outline on the rectangle's edge.
            var m = 0;
            foreach (var c in corners)
            {
                for (var k = -2; k <= 1; k++)
                {
                    var a = c + 360f * k;
                    if (a > lo && a < hi)
                    {
                        inside[m++] = a;
                    }
                }
            }
            inside[..m].Sort();
            var n = 0;
            points[n++] = center;
            points[n++] = center + Edge(lo, half);
            for (var i = 0; i < m; i++)
            {
                points[n++] = center + Edge(inside[i], half);
            }
            points[n++] = center + Edge(hi, half);
            graphics.FillPolygon(points[..n], color);
        }
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>Where a ray from the centre at the angle leaves a rectangle of the half size.</summary>
    private static Vector2 Edge(float degrees, Vector2 half)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
