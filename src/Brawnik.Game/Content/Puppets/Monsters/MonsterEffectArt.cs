/*
 * Paints the small pictures that the monsters' particles and missiles use and packs them into one
 * TextureAtlas. Build registers each piece under a name constant with a pixel size and a paint
 * method, then builds the atlas on the graphics device; MonsterEffects calls it through a
 * per-device cache and looks the sprites up by the same names. Each paint method draws into the
 * rectangle it is given, from back to front, so the order of its calls decides what covers what.
 * Coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The pieces of the monsters' effects, painted once into one atlas in the puppets' style (dark outline, flat
/// base, a shade low and a highlight high). Missiles are painted pointing right, the way they fly at 0 degrees.
/// Soft pieces (glow, puff, smoke) are white so particles tint them.
/// </summary>
internal static class MonsterEffectArt
{
    /// <summary>
    /// These names are the atlas keys: Build adds under them and MonsterEffects looks up by them,
    /// so each one has to stay unique.
    /// </summary>
    public const string Droplet = "droplet";
    public const string Splat = "splat";
    public const string Puff = "puff";
    public const string Glow = "glow";
    public const string Ice = "ice";
    public const string IceShard = "iceShard";
    public const string Flame = "flame";
    public const string Shard = "shard";
    public const string Arrow = "arrow";
    public const string Bomb = "bomb";
    public const string DarkOrb = "darkOrb";
    public const string FrostOrb = "frostOrb";
    public const string FireOrb = "fireOrb";
    public const string Wave = "wave";
    public const string Spark = "spark";

    private static readonly Color Ink = PuppetBuilder.Ink;

    /// <summary>
    /// Passed as the value factory of the per-device table in MonsterEffects, so it has to keep
    /// taking one IGraphics and returning the finished atlas.
    /// </summary>
    public static TextureAtlas Build(IGraphics graphics)
    {
        var atlas = new TextureAtlas(padding: 4);
        atlas.Add(Droplet, 32, 32, PaintDroplet);
        atlas.Add(Splat, 64, 64, PaintSplat);
        atlas.Add(Puff, 64, 64, PaintPuff);
        atlas.Add(Glow, 64, 64, PaintGlow);
        // The cell's proportion, 224 / 128 = 1.75, equals that of MonsterEffects.FreezeSize;
        // changing one alone stretches the crystals.
        atlas.Add(Ice, 128, 224, PaintIce);
        atlas.Add(IceShard, 32, 48, PaintIceShard);
        atlas.Add(Flame, 64, 64, PaintFlame);
        atlas.Add(Shard, 32, 32, PaintShard);
        // BuildArrow repeats this size as 24f / 128f to get the arrow's height from its length, so
        // the two change together.
        atlas.Add(Arrow, 128, 24, PaintArrow);
        atlas.Add(Bomb, 64, 64, PaintBomb);
        // The lambda adapts PaintOrb to the two-argument paint callback. The colours go in as
        // body, light core, dark rim.
        atlas.Add(DarkOrb, 64, 64, (g, r) => PaintOrb(g, r, Color.FromHex("#7a2fb8"), Color.FromHex("#e6b8ff"), Color.FromHex("#2a0f40")));
        atlas.Add(FrostOrb, 64, 64, PaintFrostOrb);
        atlas.Add(FireOrb, 64, 64, (g, r) => PaintOrb(g, r, Color.FromHex("#ff7a1f"), Color.FromHex("#fff3b0"), Color.FromHex("#a8261a")));
        atlas.Add(Wave, 256, 96, PaintWave);
        atlas.Add(Spark, 32, 32, PaintSpark);
        // Comes after every Add, so that all the pieces are registered when the atlas is built.
        atlas.Build(graphics);
        return atlas;
    }

    private static void PaintDroplet(IGraphics g, RectF r)
    {
        var c = r.Center;
        g.FillCircle(c, 13, Color.FromHex("#5a0a14"));
        g.FillCircle(c, 11, Color.FromHex("#c0182c"));
        g.FillCircle(c + new Vector2(-4, -4), 4, Color.FromHex("#ff6a6a"));
    }

    private static void PaintSplat(IGraphics g, RectF r)
    {
        var c = r.Center;
        (float X, float Y, float R)[] blobs = [(0, 0, 16), (-13, 6, 9), (12, -8, 10), (10, 12, 7), (-10, -12, 6), (20, 4, 5), (-21, -3, 4)];
        // All the dark rims go down before any fill. Painting each blob whole would leave its rim
        // cutting across its neighbours; in two passes the blobs merge and only the outer edge
        // stays dark.
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y), rad + 2, Color.FromHex("#5a0a14"));
        }
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y), rad, Color.FromHex("#b3152a"));
        }
        g.FillCircle(c + new Vector2(-5, -5), 5, Color.FromHex("#e8404f"));
    }

    private static void PaintPuff(IGraphics g, RectF r)
    {
        var c = r.Center;
        (float X, float Y, float R)[] blobs = [(0, 2, 19), (-12, 8, 13), (12, 7, 14), (-5, -9, 13), (8, -7, 12)];
        // Rims first and fills second, as in PaintSplat, so the cloud reads as one shape. The rim
        // and the shade below are light greys, which stay a little darker than the white fill
        // under any tint.
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y), rad + 2, Color.FromHex("#c9c2b8"));
        }
        foreach (var (x, y, rad) in blobs)
        {
            g.FillCircle(c + new Vector2(x, y), rad, Color.White);
        }
        g.FillCircle(c + new Vector2(4, 10), 12, Color.FromHex("#e4ded6"));
    }

    private static void PaintGlow(IGraphics g, RectF r)
    {
        var c = r.Center;
        // The falloff comes from overlap: the centre lies under all 30 discs, a point 25 pixels
        // out under only the six largest. Alpha also climbs from 0.04 for the outermost disc to
        // 0.185 for the innermost.
        for (var i = 30; i >= 1; i--)
        {
            g.FillCircle(c, i, Color.White.WithAlpha(0.04f + 0.005f * (30 - i)));
        }
        g.FillCircle(c, 6, Color.White);
    }

    /// <summary>A block of ice crystals, taller than wide, meant to encase a body.</summary>
    private static void PaintIce(IGraphics g, RectF r)
    {
        var body = Color.FromHex("#9be8ff").WithAlpha(0.72f);
        var light = Color.FromHex("#e8fbff").WithAlpha(0.85f);
        var deep = Color.FromHex("#4fb4e0").WithAlpha(0.75f);
        // Crystals as (base centre x, height, half width, lean), back to front.
        (float X, float H, float W, float Lean)[] crystals = [(30, 150, 22, -12), (96, 170, 24, 14), (64, 214, 30, 0), (20, 96, 18, -20), (108, 110, 18, 22), (64, 120, 34, 4)];
        // Heights are measured up from baseY, 4 pixels above the cell's foot. The tallest crystal,
        // 214, puts its tip 6 pixels below the top of the 224 cell and its outline 2 below, so
        // there is hardly room for a taller one.
        foreach (var (x, h, w, lean) in crystals)
        {
            var baseY = r.Bottom - 4;
            var tip = new Vector2(r.X + x + lean, baseY - h);
            // The outline is a whole triangle, not a ring, so the translucent faces drawn next
            // blend over its dark blue.
            Span<Vector2> outline = [new(r.X + x - w - 3, baseY + 2), tip + new Vector2(0, -4), new(r.X + x + w + 3, baseY + 2)];
            g.FillTriangle(outline[0], outline[1], outline[2], Color.FromHex("#1d4e6e"));
            var left = new Vector2(r.X + x - w, baseY);
            var right = new Vector2(r.X + x + w, baseY);
            // The ridge's foot moves by only 0.3 of the lean, so a lean of 14 shifts it 4.2 pixels
            // and the tip the full 14, which tilts the crystal.
            var mid = new Vector2(r.X + x + lean * 0.3f, baseY);
            g.FillTriangle(left, tip, mid, light);
            g.FillTriangle(mid, tip, right, body);
            // Darkens the outer 60% of the right face, from 0.4 of the way along its base to the
            // edge.
            g.FillTriangle(Vector2.Lerp(mid, right, 0.4f), tip, right, deep);
        }
        // Drawn last to cover the crystals' flat feet; its lower edge, Bottom - 2, meets that of
        // the outlines.
        g.FillRoundedRect(new RectF(r.X + 4, r.Bottom - 18, r.Width - 8, 16), 6, Color.FromHex("#c8f2ff").WithAlpha(0.9f));
    }

    private static void PaintIceShard(IGraphics g, RectF r)
    {
        var c = r.Center;
        g.FillTriangle(c + new Vector2(0, -22), c + new Vector2(-11, 8), c + new Vector2(11, 8), Color.FromHex("#1d4e6e"));
        g.FillTriangle(c + new Vector2(0, -19), c + new Vector2(-8, 6), c + new Vector2(0, 8), Color.FromHex("#e8fbff"));
        g.FillTriangle(c + new Vector2(0, -19), c + new Vector2(0, 8), c + new Vector2(8, 6), Color.FromHex("#7fd8f5"));
        g.FillTriangle(c + new Vector2(-8, 6), c + new Vector2(8, 6), c + new Vector2(0, 20), Color.FromHex("#4fb4e0"));
    }

    private static void PaintFlame(IGraphics g, RectF r)
    {
        var c = r.Center;
        // Twelve faint discs, from radius 30.8 down to 15.4, stack into a soft edge inside the 64
        // cell. Everything is white because BuildExplosion colours the fire over its life.
        for (var i = 12; i >= 1; i--)
        {
            g.FillCircle(c, 14 + i * 1.4f, Color.White.WithAlpha(0.05f));
        }
        g.FillCircle(c, 18, Color.White.WithAlpha(0.75f));
        g.FillCircle(c + new Vector2(-3, -3), 12, Color.White);
    }

    private static void PaintShard(IGraphics g, RectF r)
    {
        var c = r.Center;
        g.FillTriangle(c + new Vector2(-12, 10), c + new Vector2(2, -13), c + new Vector2(12, 6), Ink);
        g.FillTriangle(c + new Vector2(-9, 8), c + new Vector2(2, -10), c + new Vector2(9, 5), Color.FromHex("#7a5a3a"));
        // Repaints the left part of the brown triangle in a lighter tone, so the two tones meet in
        // a ridge.
        g.FillTriangle(c + new Vector2(-9, 8), c + new Vector2(2, -10), c + new Vector2(0, 6), Color.FromHex("#a07a50"));
    }

    private static void PaintArrow(IGraphics g, RectF r)
    {
        var y = r.Center.Y;
        // The shaft runs from 14 to 108 in a 128 cell and the head starts at 102, so they overlap
        // by 6 pixels and no gap shows.
        g.FillRect(new RectF(r.X + 14, y - 3, r.Width - 34, 6), Ink);
        g.FillRect(new RectF(r.X + 14, y - 1.5f, r.Width - 34, 3), Color.FromHex("#a0744a"));
        // Head.
        g.FillTriangle(new Vector2(r.Right - 2, y), new Vector2(r.Right - 26, y - 10), new Vector2(r.Right - 26, y + 10), Ink);
        g.FillTriangle(new Vector2(r.Right - 6, y), new Vector2(r.Right - 24, y - 7), new Vector2(r.Right - 24, y + 7), Color.FromHex("#c9d3e0"));
        // Covers the lower half of the head with a darker tone as shade.
        g.FillTriangle(new Vector2(r.Right - 6, y), new Vector2(r.Right - 24, y), new Vector2(r.Right - 24, y + 7), Color.FromHex("#8a94a8"));
        // Fletching.
        g.FillTriangle(new Vector2(r.X + 2, y - 10), new Vector2(r.X + 30, y - 1), new Vector2(r.X + 14, y - 1), Color.FromHex("#6a1f2a"));
        g.FillTriangle(new Vector2(r.X + 2, y + 10), new Vector2(r.X + 30, y + 1), new Vector2(r.X + 14, y + 1), Color.FromHex("#c23b3b"));
    }

    private static void PaintBomb(IGraphics g, RectF r)
    {
        // Shifted down and left to make room for the fuse, whose top ends 8 pixels below the
        // cell's upper edge.
        var c = r.Center + new Vector2(-2, 4);
        g.FillRect(new RectF(c.X + 8, c.Y - 28, 8, 12), Ink);
        g.FillRect(new RectF(c.X + 10, c.Y - 26, 4, 10), Color.FromHex("#8a7a5a"));
        g.FillCircle(c, 24, Ink);
        g.FillCircle(c, 21, Color.FromHex("#34303f"));
        g.FillCircle(c + new Vector2(5, 5), 15, Color.FromHex("#24202c"));
        g.FillCircle(c + new Vector2(-8, -8), 6, Color.FromHex("#6a6478"));
        // Painted after the body and fuse, so the cap hides the place where they join.
        g.FillRoundedRect(new RectF(c.X + 4, c.Y - 22, 14, 8), 2, Color.FromHex("#8a7a5a"));
    }

    private static void PaintOrb(IGraphics g, RectF r, Color body, Color core, Color rim)
    {
        var c = r.Center;
        // A halo in the body colour, reaching radius 31 of the 32 available and growing denser
        // towards the orb.
        for (var i = 10; i >= 1; i--)
        {
            g.FillCircle(c, 18 + i * 1.3f, body.WithAlpha(0.06f));
        }
        g.FillCircle(c, 19, rim);
        g.FillCircle(c, 17, body);
        // This disc and the core shift up and left for the highlight, yet both stay within the
        // body's radius of 17, so the rim remains an even ring.
        g.FillCircle(c + new Vector2(-3, -3), 11, Color.Lerp(body, core, 0.55f));
        g.FillCircle(c + new Vector2(-5, -5), 6, core);
    }

    private static void PaintFrostOrb(IGraphics g, RectF r)
    {
        PaintOrb(g, r, Color.FromHex("#5fc8f0"), Color.FromHex("#f0fdff"), Color.FromHex("#1d4e6e"));
        var c = r.Center;
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees give six spokes. They run from 6 to 16 pixels out, short of the
            // rim, and go on after the orb, which would otherwise cover them.
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            g.Line(c + d * 6, c + d * 16, 2.5f, Color.FromHex("#f0fdff").WithAlpha(0.9f));
        }
    }

    /// <summary>A ground-hugging crescent of force: dark rim, hot core, dust at the foot.</summary>
    private static void PaintWave(IGraphics g, RectF r)
    {
        var baseY = r.Bottom - 10;
        // One buffer serves all three layers, since each layer is filled before the next
        // overwrites it. Allocating it outside the loop keeps stackalloc from taking more stack on
        // each pass.
        Span<Vector2> arc = stackalloc Vector2[18];
        for (var i = 0; i < 3; i++)
        {
            // Layers shrink from back to front: in the 256 by 96 cell the half widths are 128,
            // 102.4 and 76.8 and the heights 81.6, 62.4 and 43.2, so each darker layer shows as a
            // band around the next.
            var w = r.Width * (0.5f - i * 0.1f);
            var h = r.Height * (0.85f - i * 0.2f);
            var color = i switch
            {
                0 => Color.FromHex("#6a3a1f").WithAlpha(0.85f),
                1 => Color.FromHex("#f08a2a").WithAlpha(0.9f),
                _ => Color.FromHex("#ffe6a0"),
            };
            for (var k = 0; k < arc.Length; k++)
            {
                // Dividing by Length - 1 makes the last point land on t = 1, so the arc runs from
                // the left foot over the top to the right foot.
                var t = k / (float)(arc.Length - 1);
                var a = MathF.PI * t;
                arc[k] = new Vector2(r.Center.X - MathF.Cos(a) * w, baseY - MathF.Sin(a) * h);
            }
            // Fills the half ellipse as a fan around its foot centre; 18 points give 17 triangles.
            for (var k = 0; k + 1 < arc.Length; k++)
            {
                g.FillTriangle(new Vector2(r.Center.X, baseY), arc[k], arc[k + 1], color);
            }
        }
        for (var i = 0; i < 9; i++)
        {
            // Nine blobs have eight gaps, hence the 8: in a 256 cell they stand 27.5 pixels apart,
            // 18 in from each side.
            var x = r.X + 18 + i * (r.Width - 36) / 8f;
            // The radius cycles through 9, 10, 11 and 12, an uneven edge that comes out the same
            // on each build.
            g.FillCircle(new Vector2(x, baseY + 2), 9 + (i * 5 % 4), Color.FromHex("#8a6a4a"));
            g.FillCircle(new Vector2(x - 2, baseY), 6, Color.FromHex("#b08a60"));
        }
    }

    private static void PaintSpark(IGraphics g, RectF r)
    {
        var c = r.Center;
        for (var i = 6; i >= 1; i--)
        {
            g.FillCircle(c, 5 + i * 1.6f, Color.White.WithAlpha(0.08f));
        }
        // Four thin triangles share the centre and reach 14 pixels out, forming a star over the
        // glow.
        g.FillTriangle(c + new Vector2(0, -14), c + new Vector2(-3, 0), c + new Vector2(3, 0), Color.White);
        g.FillTriangle(c + new Vector2(0, 14), c + new Vector2(-3, 0), c + new Vector2(3, 0), Color.White);
        g.FillTriangle(c + new Vector2(-14, 0), c + new Vector2(0, -3), c + new Vector2(0, 3), Color.White);
        g.FillTriangle(c + new Vector2(14, 0), c + new Vector2(0, -3), c + new Vector2(0, 3), Color.White);
    }
}
