/*
 * Paints every ranged sprite in code and packs them into one texture atlas. Effects call Of, which
 * finds the atlas for the game's graphics device or has Build make it; Build registers a size and
 * a painter under each name, then bakes them all. Each painter draws in pixels inside the
 * rectangle it is given, with y growing downwards, and lays later shapes over earlier ones. The
 * jagged sprites share Jagged and Glow, and their fixed seeds keep the art repeatable.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// The ranged heroes' projectile and spell sprites, painted once per graphics device into one atlas: the arrow and
/// the glowing skill arrow, the bullet and the heavy bullet, a muzzle flash, a tracer streak, the lightning orb, a
/// bolt, a vertical lightning strike, an arcane ground ring and a storm cloud. Every sprite points along +x (or
/// stands up, for the strike and the cloud). Effects take them through <see cref="Of"/> and draw textured quads.
/// </summary>
public static class RangedEffectArt
{
    /// <summary>
    /// These names are the atlas keys: a sprite can be looked up by one only if Build has added it
    /// under the same constant.
    /// </summary>
    public const string Arrow = "arrow";
    public const string SkillArrow = "skillArrow";
    public const string Bullet = "bullet";
    public const string HeavyBullet = "heavyBullet";
    public const string Flash = "flash";
    public const string Tracer = "tracer";
    public const string Orb = "orb";
    public const string Bolt = "bolt";
    public const string Strike = "strike";
    public const string Rune = "rune";
    public const string Cloud = "cloud";

    /// <summary>
    /// Keys are held weakly and compared by reference, so an entry does not keep its device alive,
    /// and a new device gets its own atlas.
    /// </summary>
    private static readonly ConditionalWeakTable<IGraphics, TextureAtlas> Atlases = [];

    /// <summary>The atlas of the device the object's game draws on, built on first use (outside drawing).</summary>
    public static TextureAtlas Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        // Build runs only when the device has no entry yet. If it throws, nothing is stored and
        // the next call tries again.
        return Atlases.GetValue(go.Game.Graphics.Device, Build);
    }

    /// <summary>
    /// Paints a fresh atlas on each call; the sharing happens only in Of, which effects should use.
    /// </summary>
    public static TextureAtlas Build(IGraphics graphics)
    {
        // The gap between tiles keeps filtered sampling at a sprite's edge from picking up its
        // neighbour.
        var atlas = new TextureAtlas(padding: 4);
        // Sizes are in pixels, and their ratio sets the sprite's proportions in the world, so
        // changing one side of a tile also changes its shape on screen.
        atlas.Add(Arrow, 160, 32, PaintArrow);
        atlas.Add(SkillArrow, 192, 64, PaintSkillArrow);
        atlas.Add(Bullet, 48, 24, PaintBullet);
        atlas.Add(HeavyBullet, 80, 48, PaintHeavyBullet);
        atlas.Add(Flash, 96, 64, PaintFlash);
        atlas.Add(Tracer, 128, 16, PaintTracer);
        atlas.Add(Orb, 96, 96, PaintOrb);
        atlas.Add(Bolt, 192, 48, PaintBolt);
        atlas.Add(Strike, 64, 384, PaintStrike);
        atlas.Add(Rune, 160, 64, PaintRune);
        atlas.Add(Cloud, 192, 96, PaintCloud);
        // Has to follow all the Add calls, since it turns the registered tiles into the texture.
        atlas.Build(graphics);
        return atlas;
    }

    /// <summary>The world size of a sprite drawn <paramref name="length"/> long, keeping its painted proportions.</summary>
    public static Vector2 SizeOf(Sprite sprite, float length)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var region = sprite.Region;
        // For the 160 by 32 arrow at length 1 this gives 1 by 0.2. The floor of 1 on the width
        // avoids dividing by zero for an empty region.
        return new Vector2(length, length * region.Height / Math.Max(region.Width, 1f));
    }

    private static readonly Color Ink = HeroShapes.Ink;

    private static void PaintArrow(IGraphics g, RectF r)
    {
        var y = r.Center.Y;
        var left = r.X + 6;
        var right = r.Right - 4;
        // Ink first, then the shaft, the steel head and the red fletching.
        g.Line(new Vector2(left + 10, y), new Vector2(right - 22, y), 7, Ink);
        g.Line(new Vector2(left + 10, y), new Vector2(right - 22, y), 4, Color.FromHex("#d6b07a"));
        g.Line(new Vector2(left + 10, y - 1), new Vector2(right - 26, y - 1), 1.2f, Color.FromHex("#f2dcb0"));
        // The notch at right - 24 lies ahead of the barbs at right - 30, giving a swept-back head.
        // The shaft runs to right - 22, slightly under the notch, so no gap shows.
        Vector2[] head = [new(right - 30, y - 9), new(right, y), new(right - 30, y + 9), new(right - 24, y)];
        g.FillPolygon([new(right - 33, y - 12), new(right + 3, y), new(right - 33, y + 12), new(right - 26, y)], Ink);
        g.FillPolygon(head, Color.FromHex("#dfe5ee"));
        g.FillTriangle(new Vector2(right - 30, y - 9), new Vector2(right, y), new Vector2(right - 24, y), Color.White);
        // The sign mirrors one vane above and below the shaft. The ink reaches 14 pixels from the
        // axis, inside the tile's half height of 16.
        for (var s = -1; s <= 1; s += 2)
        {
            Vector2[] fletch = [new(left, y), new(left + 6, y + s * 11), new(left + 30, y + s * 11), new(left + 26, y)];
            g.FillPolygon([new(left - 3, y), new(left + 4, y + s * 14), new(left + 33, y + s * 14), new(left + 29, y)], Ink);
            g.FillPolygon(fletch, Color.FromHex("#c8403a"));
        }
    }

    private static void PaintSkillArrow(IGraphics g, RectF r)
    {
        var c = r.Center;
        // A green-gold aura along the shaft, then a bright arrow on top.
        for (var i = 10; i >= 1; i--)
        {
            // Widest layer first, from 28 pixels down to 2.8, while alpha climbs from 0.05 to
            // about 0.16. The layers overlap, so the aura is brightest along the shaft.
            var w = i * 2.8f;
            g.FillRoundedRect(new RectF(r.X + 10, c.Y - w / 2, r.Width - 24, w), w / 2, Color.FromHex("#8cff8c").WithAlpha(0.05f + 0.012f * (10 - i)));
        }
        var y = c.Y;
        var right = r.Right - 8;
        g.Line(new Vector2(r.X + 20, y), new Vector2(right - 30, y), 8, Ink);
        g.Line(new Vector2(r.X + 20, y), new Vector2(right - 30, y), 5, Color.FromHex("#fff2b0"));
        g.FillPolygon([new(right - 44, y - 17), new(right + 4, y), new(right - 44, y + 17), new(right - 34, y)], Ink);
        g.FillPolygon([new(right - 40, y - 13), new(right, y), new(right - 40, y + 13), new(right - 32, y)], Color.FromHex("#f0d060"));
        g.FillTriangle(new Vector2(right - 40, y - 13), new Vector2(right, y), new Vector2(right - 32, y), Color.FromHex("#fff8d8"));
        for (var s = -1; s <= 1; s += 2)
        {
            g.FillPolygon([new(r.X + 12, y), new(r.X + 20, y + s * 18), new(r.X + 52, y + s * 18), new(r.X + 46, y)], Ink);
            g.FillPolygon([new(r.X + 16, y), new(r.X + 22, y + s * 14), new(r.X + 50, y + s * 14), new(r.X + 44, y)], Color.FromHex("#5ad25a"));
        }
    }

    private static void PaintBullet(IGraphics g, RectF r)
    {
        var c = r.Center;
        // Six faint discs stack into a soft glow, densest in the middle. The largest radius is
        // 11.4, just inside the half height of 12.
        for (var i = 6; i >= 1; i--)
        {
            g.FillCircle(c + new Vector2(4, 0), 3 + i * 1.4f, Color.FromHex("#ffd070").WithAlpha(0.09f));
        }
        g.FillRoundedRect(new RectF(c.X - 12, c.Y - 7, 24, 14), 7, Ink);
        g.FillRoundedRect(new RectF(c.X - 10, c.Y - 5, 20, 10), 5, Color.FromHex("#b0a090"));
        g.FillCircle(c + new Vector2(5, 0), 5, Color.FromHex("#fff0c0"));
        g.FillRect(new RectF(c.X - 8, c.Y - 3, 10, 2), Color.White.WithAlpha(0.8f));
    }

    private static void PaintHeavyBullet(IGraphics g, RectF r)
    {
        var c = r.Center;
        // The largest disc has radius 24, exactly half the tile's height, so a wider glow would
        // need a taller tile.
        for (var i = 10; i >= 1; i--)
        {
            g.FillCircle(c + new Vector2(6, 0), 6 + i * 1.8f, Color.FromHex("#ff8a3a").WithAlpha(0.07f));
        }
        g.FillRoundedRect(new RectF(c.X - 22, c.Y - 12, 44, 24), 12, Ink);
        g.FillRoundedRect(new RectF(c.X - 19, c.Y - 9, 38, 18), 9, Color.FromHex("#8a6a4a"));
        // Shares its right edge, c.X + 19, with the brown body beneath, so only the front of the
        // slug looks hot.
        g.FillRoundedRect(new RectF(c.X - 4, c.Y - 9, 23, 18), 9, Color.FromHex("#ffb050"));
        g.FillCircle(c + new Vector2(10, 0), 7, Color.FromHex("#fff4d0"));
        g.FillRect(new RectF(c.X - 16, c.Y - 6, 18, 3), Color.White.WithAlpha(0.7f));
    }

    private static void PaintFlash(IGraphics g, RectF r)
    {
        // The base of the flame, 14 pixels in from the left. MuzzleFlashEffect offsets its sprite
        // to bring this point to the muzzle, so move both together.
        var at = new Vector2(r.X + 14, r.Center.Y);
        for (var i = 8; i >= 1; i--)
        {
            g.FillCircle(at + new Vector2(8, 0), 4 + i * 3, Color.FromHex("#ffc050").WithAlpha(0.08f));
        }
        // A cone of flame forward and two short side jets.
        g.FillTriangle(at + new Vector2(0, -12), new Vector2(r.Right - 4, r.Center.Y), at + new Vector2(0, 12), Color.FromHex("#ffb040"));
        g.FillTriangle(at + new Vector2(2, -7), new Vector2(r.Right - 18, r.Center.Y), at + new Vector2(2, 7), Color.FromHex("#fff0b0"));
        g.FillTriangle(at + new Vector2(4, -3), at + new Vector2(20, -26), at + new Vector2(12, 0), Color.FromHex("#ffc060"));
        g.FillTriangle(at + new Vector2(4, 3), at + new Vector2(20, 26), at + new Vector2(12, 0), Color.FromHex("#ffc060"));
        g.FillCircle(at + new Vector2(6, 0), 8, Color.White);
    }

    private static void PaintTracer(IGraphics g, RectF r)
    {
        // Bright at the right end (the head), fading out to the left.
        const int steps = 24;
        for (var i = 0; i < steps; i++)
        {
            // Runs from 0 to 23/24. Squaring it for alpha keeps the tail faint: halfway along,
            // alpha is 0.25 and the height 6 pixels.
            var t = i / (float)steps;
            var x = r.X + r.Width * t;
            var h = 2 + 8 * t;
            // The extra pixel of width overlaps the next strip and hides seams. White lets each
            // effect tint the streak.
            g.FillRect(new RectF(x, r.Center.Y - h / 2, r.Width / steps + 1, h), Color.White.WithAlpha(t * t));
        }
    }

    private static void PaintOrb(IGraphics g, RectF r)
    {
        var c = r.Center;
        for (var i = 16; i >= 1; i--)
        {
            g.FillCircle(c, 10 + i * 2.2f, Color.FromHex("#a070ff").WithAlpha(0.05f));
        }
        g.FillCircle(c, 24, Color.FromHex("#7a4ae0"));
        g.FillCircle(c, 19, Color.FromHex("#c0a0ff"));
        g.FillCircle(c, 12, Color.FromHex("#f4ecff"));
        // Crackles round the core.
        var random = new System.Random(5);
        // Six arms start 60 degrees apart, 14 pixels out. Each step turns at most 0.7 radians from
        // the arm's own angle, not from the last step, so arms keep heading outwards and end
        // within 14 + 3 * 9 = 41 pixels of the centre.
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.Tau / 6f + 0.3f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14;
            for (var s = 0; s < 3; s++)
            {
                var turn = a + (float)(random.NextDouble() - 0.5) * 1.4f;
                var q = p + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 9;
                g.Line(p, q, 2.2f, Color.FromHex("#f8f0ff"));
                p = q;
            }
        }
    }

    private static void PaintBolt(IGraphics g, RectF r)
    {
        // Bends reach 12 pixels and the glow adds 9 more, which fits the tile's half height of 24.
        var points = Jagged(new Vector2(r.X + 8, r.Center.Y), new Vector2(r.Right - 8, r.Center.Y), 9, 12f, 11);
        Glow(g, points, Color.FromHex("#9a6aff"));
        for (var i = 1; i < points.Length; i++)
        {
            g.Line(points[i - 1], points[i], 7, Color.FromHex("#b48cff"));
            g.Line(points[i - 1], points[i], 3, Color.White);
        }
        // The last point gets no sideways offset, so the head sits exactly on the axis.
        g.FillCircle(points[^1], 6, Color.White);
    }

    private static void PaintStrike(IGraphics g, RectF r)
    {
        // Drawn from top to bottom, so the end at r.Bottom - 10 is where the strike lands; the
        // white glow below is centred on the same point.
        var points = Jagged(new Vector2(r.Center.X, r.Y + 6), new Vector2(r.Center.X, r.Bottom - 10), 14, 14f, 3);
        Glow(g, points, Color.FromHex("#8ab4ff"));
        for (var i = 1; i < points.Length; i++)
        {
            g.Line(points[i - 1], points[i], 9, Color.FromHex("#a8c8ff"));
            g.Line(points[i - 1], points[i], 4, Color.White);
        }
        // A fork off the middle.
        var fork = Jagged(points[6], points[6] + new Vector2(12, 70), 4, 5f, 9);
        // The fork grows from points[6], so the main bolt needs at least six segments.
        for (var i = 1; i < fork.Length; i++)
        {
            g.Line(fork[i - 1], fork[i], 4, Color.FromHex("#a8c8ff"));
            g.Line(fork[i - 1], fork[i], 1.6f, Color.White);
        }
        for (var i = 6; i >= 1; i--)
        {
            g.FillCircle(new Vector2(r.Center.X, r.Bottom - 10), 4 + i * 3, Color.White.WithAlpha(0.12f));
        }
    }

    private static void PaintRune(IGraphics g, RectF r)
    {
        // An ellipse seen from the side (a ring on the ground) with rune ticks along it.
        var c = r.Center;
        var rx = r.Width / 2 - 6;
        var ry = r.Height / 2 - 6;
        // Each band steps in 2.2 pixels across but 1.1 down, keeping the ring flattened. Only the
        // middle band is opaque; the two on either side soften it.
        for (var band = 0; band < 5; band++)
        {
            var alpha = band == 2 ? 1f : 0.35f;
            DrawEllipse(g, c, rx - band * 2.2f, ry - band * 1.1f, 2.2f, Color.White.WithAlpha(alpha));
        }
        for (var k = 0; k < 16; k++)
        {
            var a = k * MathF.Tau / 16f;
            var p = c + new Vector2(MathF.Cos(a) * (rx - 12), MathF.Sin(a) * (ry - 6));
            // Adding 90 degrees lays each tick roughly along the ring, just inside the innermost
            // band.
            g.FillRectRotated(p, new Vector2(6, 2.5f), a * 180f / MathF.PI + 90f, Color.White.WithAlpha(0.9f));
        }
    }

    private static void PaintCloud(IGraphics g, RectF r)
    {
        var c = r.Center;
        (float X, float Y, float R)[] blobs = [(-60, 8, 26), (-30, -10, 32), (6, -18, 36), (44, -6, 30), (70, 10, 22), (-10, 14, 30), (30, 16, 26)];
        // One pass per layer over all the blobs: with every outline down before any body, the
        // bodies cover the inner outlines and ink remains only round the whole cloud.
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y + 3), rad + 3, Color.FromHex("#1c1830"));
        }
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y), rad, Color.FromHex("#4a4068"));
        }
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x - rad * 0.2f, y - rad * 0.3f), rad * 0.6f, Color.FromHex("#6a5a90"));
        }
    }

    private static void DrawEllipse(IGraphics g, Vector2 c, float rx, float ry, float thickness, Color color)
    {
        // Forty chords of 9 degrees each; the last lands on a full turn and closes the ring.
        const int n = 40;
        var prev = c + new Vector2(rx, 0);
        for (var i = 1; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var p = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            g.Line(prev, p, thickness, color);
            prev = p;
        }
    }

    /// <summary>
    /// Callers draw this before the bright strokes, which would otherwise be veiled by it. The
    /// narrower pass over the wider one makes the halo stronger near the line.
    /// </summary>
    private static void Glow(IGraphics g, Vector2[] points, Color color)
    {
        for (var i = 1; i < points.Length; i++)
        {
            g.Line(points[i - 1], points[i], 18, color.WithAlpha(0.18f));
            g.Line(points[i - 1], points[i], 12, color.WithAlpha(0.25f));
        }
    }

    /// <summary>A zigzag from one point to another: fixed by its seed, so the art is the same every time it is painted.</summary>
    private static Vector2[] Jagged(Vector2 from, Vector2 to, int segments, float amplitude, int seed)
    {
        var random = new System.Random(seed);
        var points = new Vector2[segments + 1];
        var along = to - from;
        // A unit vector across the line, so amplitude is in pixels. The two points must differ: a
        // zero-length line would normalise to NaN.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        for (var i = 0; i <= segments; i++)
        {
            // Both ends stay exactly on the given points; the others move by up to amplitude to
            // either side. Segments must be at least 1, as zero would divide by zero below.
            var offset = i == 0 || i == segments ? 0f : ((float)random.NextDouble() * 2f - 1f) * amplitude;
            points[i] = from + along * (i / (float)segments) + side * offset;
        }
        return points;
    }
}
