/*
 * Draws the sprites of the demo scene with vector shapes and packs them into one atlas. Build
 * registers a painter with a name and pixel size for each piece, then has the atlas built on the
 * device. The painters work in pixels from the rectangle they are given, with Y growing downwards,
 * and layer shapes from back to front, so the order of the calls is part of the picture. Star and
 * Polar are shared geometry, and WorldSize turns a finished region back into world units.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Demo;

/// <summary>
/// The showcase's art, drawn by code into one atlas: a dusk landscape (moon, mountains, hills, ground), props
/// (trees, a crate, a campfire, a coin, a gem), a slime for the hit flash and the particle sprites. Shapes are
/// outlined and shaded in one style: a dark outline, a flat base, a shadow to the lower right, a highlight upper left.
/// </summary>
internal static class ShowcaseArt
{
    /// <summary>
    /// Besides the outlines, this is the dark end that Peak blends towards for its shaded flank.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#1a1626");

    /// <summary>World units per atlas pixel at the showcase camera (orthographic size 5: 72 pixels a unit).</summary>
    public const float UnitsPerPixel = 1f / 72f;

    /// <summary>
    /// The names are the keys the scene looks sprites up by. Sizes are pixels at 72 to the unit, so
    /// the 96-pixel crate is 1.33 units wide. The painters hold fixed pixel offsets, so a new size
    /// here needs new numbers there.
    /// </summary>
    public static TextureAtlas Build(IGraphics graphics)
    {
        // The gap keeps a sprite's filtered edge from picking up the colour of its neighbour.
        var atlas = new TextureAtlas(padding: 4);
        atlas.Add("moon", 176, 176, Moon);
        atlas.Add("mountains", 512, 200, Mountains);
        atlas.Add("hills", 512, 168, Hills);
        atlas.Add("ground", 256, 128, Ground);
        atlas.Add("tree", 168, 232, Tree);
        atlas.Add("crate", 96, 96, Crate);
        atlas.Add("logs", 120, 52, Logs);
        atlas.Add("coin", 64, 64, Coin);
        atlas.Add("gem", 64, 72, Gem);
        atlas.Add("slime", 136, 116, Slime);
        atlas.Add("glow", 48, 48, Glow);
        atlas.Add("puff", 64, 64, Puff);
        atlas.Add("star", 48, 48, StarPiece);
        // Comes after the last Add, so that the packing covers all the pieces.
        atlas.Build(graphics);
        return atlas;
    }

    /// <summary>The world size of a piece drawn one atlas pixel per canvas pixel.</summary>
    public static Vector2 WorldSize(Sprite sprite) => sprite.Region.Size * UnitsPerPixel;

    /// <summary>A five-pointed (or n-pointed) star: a convex core and one triangle per point.</summary>
    public static void Star(IGraphics g, Vector2 c, float outer, float inner, int points, Color color, float turnDegrees = -90f)
    {
        // On the stack, so points should be small, and at least 3 for a core with an area.
        Span<Vector2> core = stackalloc Vector2[points];
        for (var i = 0; i < points; i++)
        {
            // Core corners lie half a step between the tips. With 5 points from -90 degrees, the
            // first tip points straight up and the first corner is at -54.
            core[i] = c + Polar(inner, turnDegrees + (i + 0.5f) * 360f / points);
        }
        g.FillPolygon(core, color);
        for (var i = 0; i < points; i++)
        {
            var tip = c + Polar(outer, turnDegrees + i * 360f / points);
            // A tip spans the core corners before and after it; the modulo gives the first tip the
            // last corner.
            g.FillTriangle(core[(i + points - 1) % points], tip, core[i], color);
        }
    }

    /// <summary>
    /// Angles start at the right, and as Y grows downwards, 90 degrees points down and -90 up.
    /// </summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    private static void Moon(IGraphics g, RectF r)
    {
        var c = r.Center;
        // Ten faint discs with radii from 88 to 52 make the halo. They add up towards the moon,
        // where all ten overlap to about 30% opacity, and the largest just reaches the edge of the
        // 176-pixel piece.
        for (var i = 10; i >= 1; i--)
        {
            g.FillCircle(c, 48 + i * 4f, Color.FromHex("#f6e7c1").WithAlpha(0.035f));
        }
        g.FillCircle(c, 48, Color.FromHex("#f8f1dc"));
        g.FillCircle(c + new Vector2(8, 8), 44, Color.FromHex("#e9dcb8"));
        g.FillCircle(c + new Vector2(-4, -4), 42, Color.FromHex("#fbf6e6"));
        g.FillCircle(c + new Vector2(-16, -10), 9, Color.FromHex("#e3d5ae"));
        g.FillCircle(c + new Vector2(14, 16), 12, Color.FromHex("#e0d1a8"));
        g.FillCircle(c + new Vector2(18, -18), 6, Color.FromHex("#e6d9b4"));
        g.FillCircle(c + new Vector2(-10, 22), 5, Color.FromHex("#e6d9b4"));
    }

    private static void Mountains(IGraphics g, RectF r)
    {
        // Both rows hold twins 512 pixels apart, such as 40 and 552 or -20 and 492, so a peak cut
        // by one edge goes on at the other. A change to one twin must be made to the other.
        var baseY = r.Bottom;
        var back = Color.FromHex("#5a5f9e");
        var front = Color.FromHex("#3c4079");
        var snow = Color.FromHex("#e8ebfb");
        // Peaks as (centre x, height, half width); the row repeats seamlessly every 512 pixels.
        (float X, float H, float W)[] far = [(40, 150, 120), (190, 185, 130), (330, 140, 110), (470, 170, 125), (552, 150, 120)];
        (float X, float H, float W)[] near = [(-20, 110, 100), (110, 130, 110), (260, 105, 100), (400, 135, 120), (492, 110, 100), (622, 130, 110)];
        foreach (var (x, h, w) in far)
        {
            Peak(g, r, x, baseY, h, w, back, snow.WithAlpha(0.85f));
        }
        foreach (var (x, h, w) in near)
        {
            // An alpha of zero makes Peak leave out the snow cap, so the near row stays bare.
            Peak(g, r, x, baseY, h, w, front, snow.WithAlpha(0.0f));
        }
        // Fills the gaps between the feet of the near peaks, so the row ends in a solid strip.
        g.FillRect(new RectF(r.X, baseY - 14, r.Width, 14), front);
    }

    private static void Peak(IGraphics g, RectF r, float x, float baseY, float h, float w, Color color, Color snow)
    {
        var top = new Vector2(r.X + x, baseY - h);
        var left = new Vector2(r.X + x - w, baseY);
        var right = new Vector2(r.X + x + w, baseY);
        g.FillTriangle(top, left, right, color);
        // The shaded flank.
        g.FillTriangle(top, new Vector2(r.X + x + w * 0.15f, baseY), right, Color.Lerp(color, Outline, 0.25f));
        if (snow.A > 0)
        {
            // Snow covers the top 28% of both flanks: 42 pixels down on a peak 150 high. The two
            // small triangles below hang 8 and 9 pixels under that line and make the edge ragged.
            var f = 0.28f;
            var l = Vector2.Lerp(top, left, f);
            var rr = Vector2.Lerp(top, right, f);
            g.FillTriangle(top, l, rr, snow);
            var mid = Vector2.Lerp(l, rr, 0.5f) + new Vector2(0, 6);
            g.FillTriangle(l, Vector2.Lerp(l, rr, 0.33f) + new Vector2(0, 8), mid, snow);
            g.FillTriangle(mid, Vector2.Lerp(l, rr, 0.7f) + new Vector2(0, 9), rr, snow);
        }
    }

    private static void Hills(IGraphics g, RectF r)
    {
        var back = Color.FromHex("#2f5a55");
        var front = Color.FromHex("#3f7a5c");
        (float X, float Y, float R)[] rear = [(0, 120, 110), (150, 110, 120), (310, 125, 115), (450, 112, 112), (512, 120, 110)];
        (float X, float Y, float R)[] fore = [(70, 160, 105), (230, 165, 120), (390, 158, 100), (582, 160, 105)];
        // The rear row comes first so that the front row covers its lower parts. In both rows the
        // first and last circles are the same one 512 pixels apart, which carries the ridge across
        // the tile's edge.
        foreach (var (x, y, rad) in rear)
        {
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad, back);
        }
        foreach (var (x, y, rad) in fore)
        {
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad, front);
            g.FillCircle(new Vector2(r.X + x - rad * 0.25f, r.Y + y - rad * 0.2f), rad * 0.7f, Color.FromHex("#4c8a66").WithAlpha(0.55f));
        }
        // Little round bushes along the ridge.
        for (var i = 0; i < 9; i++)
        {
            var x = r.X + 28 + i * 57;
            // The remainder scatters the bushes without a random source: offsets run 0, 14, 5, 19
            // and so on, within 92 to 112. Across, they go from 28 to 484, so no bush is cut at
            // the tile's edge.
            var y = r.Y + 92 + (i * 37 % 23);
            g.FillCircle(new Vector2(x, y), 9, Color.FromHex("#2a4f45"));
            g.FillCircle(new Vector2(x - 2, y - 2), 6, Color.FromHex("#3d6f58"));
        }
    }

    private static void Ground(IGraphics g, RectF r)
    {
        var dirt = Color.FromHex("#6b4631");
        var dirtDark = Color.FromHex("#4f3324");
        var grass = Color.FromHex("#63b04a");
        var grassDark = Color.FromHex("#3f8a3a");
        // Ends in the colour of the scene's soil strip, so the ground runs on below the tile
        // without a line.
        g.FillRectGradientV(new RectF(r.X, r.Y + 22, r.Width, r.Height - 22), dirt, dirtDark);
        // Stones, placed away from the tile's left and right edges so tiles join cleanly.
        (float X, float Y, float R)[] stones = [(40, 70, 9), (96, 98, 6), (150, 64, 7), (204, 104, 10), (120, 116, 5), (60, 112, 4), (226, 62, 5)];
        foreach (var (x, y, rad) in stones)
        {
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad + 2, Color.FromHex("#3b271c"));
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad, Color.FromHex("#8a6a55"));
            g.FillCircle(new Vector2(r.X + x - rad * 0.3f, r.Y + y - rad * 0.3f), rad * 0.45f, Color.FromHex("#a88b74"));
        }
        // The lighter band drawn next covers this one down to pixel 22 and leaves 6 dark pixels as
        // the grass's lower edge.
        g.FillRect(new RectF(r.X, r.Y + 10, r.Width, 18), grassDark);
        g.FillRect(new RectF(r.X, r.Y + 8, r.Width, 14), grass);
        // Blades: a pattern that repeats every 16 pixels across the tile, so the tile repeats too.
        for (var i = 0; i < 16; i++)
        {
            var x = r.X + i * 16f;
            // Heights go 6, 10, 14, 8, 12 and start again. A blade pair stays between 2 and 15 of
            // its 16-pixel slot, so none crosses into the next tile.
            var h = 6 + (i * 7 % 5) * 2;
            g.FillTriangle(new Vector2(x + 2, r.Y + 10), new Vector2(x + 6, r.Y + 10 - h), new Vector2(x + 10, r.Y + 10), grass);
            g.FillTriangle(new Vector2(x + 9, r.Y + 10), new Vector2(x + 12, r.Y + 12 - h * 0.6f), new Vector2(x + 15, r.Y + 10), Color.FromHex("#7cc95a"));
        }
        g.FillRect(new RectF(r.X, r.Y + 26, r.Width, 4), Color.FromHex("#2f5f2c").WithAlpha(0.6f));
    }

    private static void Tree(IGraphics g, RectF r)
    {
        // Drawn before the leaves, so the crown hides the top of the trunk.
        var trunk = new RectF(r.X + 70, r.Y + 130, 28, 100);
        g.FillRoundedRect(trunk.Inset(-3), 8, Outline);
        g.FillRoundedRect(trunk, 6, Color.FromHex("#7a4e2d"));
        g.FillRect(new RectF(trunk.X + 18, trunk.Y + 4, 6, trunk.Height - 8), Color.FromHex("#5c3920"));
        (float X, float Y, float R)[] leaves = [(84, 120, 50), (48, 100, 38), (122, 98, 40), (84, 62, 46), (60, 48, 30), (112, 52, 30)];
        // Runs through the leaves once per layer, not once per leaf: with all outlines laid down
        // first, the fills cover the inner ones, and only the rim around the whole crown remains.
        foreach (var (x, y, rad) in leaves)
        {
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad + 4, Outline);
        }
        foreach (var (x, y, rad) in leaves)
        {
            g.FillCircle(new Vector2(r.X + x, r.Y + y), rad, Color.FromHex("#2f7d4a"));
        }
        foreach (var (x, y, rad) in leaves)
        {
            g.FillCircle(new Vector2(r.X + x - rad * 0.18f, r.Y + y - rad * 0.2f), rad * 0.72f, Color.FromHex("#3f9b57"));
        }
        foreach (var (x, y, rad) in leaves)
        {
            g.FillCircle(new Vector2(r.X + x - rad * 0.35f, r.Y + y - rad * 0.4f), rad * 0.3f, Color.FromHex("#62c070").WithAlpha(0.8f));
        }
    }

    private static void Crate(IGraphics g, RectF r)
    {
        // Leaves 4 pixels of margin, then 4 of outline, so the wooden face is 80 pixels square.
        var box = r.Inset(4);
        g.FillRoundedRect(box, 6, Outline);
        var inner = box.Inset(4);
        g.FillRoundedRect(inner, 3, Color.FromHex("#c08a4e"));
        for (var i = 1; i < 4; i++)
        {
            // Three grooves at a quarter, half and three quarters of the face; 1.5 is half a
            // groove, which centres it on its line.
            g.FillRect(new RectF(inner.X, inner.Y + i * inner.Height / 4f - 1.5f, inner.Width, 3), Color.FromHex("#8f5e32"));
        }
        var frame = inner.Inset(8);
        g.StrokeRect(frame, 6, Color.FromHex("#9c6a3a"));
        g.Line(frame.Position + new Vector2(3, 3), new Vector2(frame.Right - 3, frame.Bottom - 3), 8, Color.FromHex("#9c6a3a"));
        g.Line(frame.Position + new Vector2(3, 3), new Vector2(frame.Right - 3, frame.Bottom - 3), 3, Color.FromHex("#d9a76a"));
        // Points are the upper left corners of the plates, so the right and lower ones step back
        // by the plate's 10 pixels.
        foreach (var corner in new[] { inner.Position, new Vector2(inner.Right - 10, inner.Y), new Vector2(inner.X, inner.Bottom - 10), new Vector2(inner.Right - 10, inner.Bottom - 10) })
        {
            g.FillRect(new RectF(corner.X, corner.Y, 10, 10), Color.FromHex("#6f7a8c"));
            g.FillCircle(corner + new Vector2(5, 5), 2, Color.FromHex("#c9d1de"));
        }
    }

    private static void Logs(IGraphics g, RectF r)
    {
        var c = r.Center + new Vector2(0, 6);
        // Two logs crossed at 16 degrees either way. The second is drawn whole over the first, so
        // its outline shows where they cross; the 6-pixel size difference gives a rim of 3.
        foreach (var (offset, turn) in new[] { (new Vector2(-8, 0), 16f), (new Vector2(8, 0), -16f) })
        {
            g.FillRectRotated(c + offset, new Vector2(100, 22), turn, Outline);
            g.FillRectRotated(c + offset, new Vector2(94, 16), turn, Color.FromHex("#7a4e2d"));
            g.FillRectRotated(c + offset + new Vector2(0, -3), new Vector2(90, 4), turn, Color.FromHex("#9c6a3a"));
        }
        for (var i = 0; i < 5; i++)
        {
            g.FillCircle(new Vector2(r.X + 22 + i * 19, r.Bottom - 6), 7, Color.FromHex("#5d5a63"));
            g.FillCircle(new Vector2(r.X + 20 + i * 19, r.Bottom - 8), 4, Color.FromHex("#807c88"));
        }
    }

    private static void Coin(IGraphics g, RectF r)
    {
        var c = r.Center;
        g.FillCircle(c, 30, Color.FromHex("#6b4200"));
        g.FillCircle(c, 27, Color.FromHex("#f0a81c"));
        g.FillCircle(c - new Vector2(2, 2), 24, Color.FromHex("#ffd34d"));
        g.StrokeCircle(c, 19, 2.5f, Color.FromHex("#d48a0e"));
        // A radius of 12 keeps the star inside the ring at 19.
        Star(g, c, 12, 5, 5, Color.FromHex("#fff1a8"));
        g.FillCircle(c + new Vector2(-11, -12), 4, Color.White.WithAlpha(0.8f));
    }

    private static void Gem(IGraphics g, RectF r)
    {
        var c = r.Center;
        Span<Vector2> outer = [c + new Vector2(-26, -10), c + new Vector2(-14, -28), c + new Vector2(14, -28), c + new Vector2(26, -10), c + new Vector2(0, 32)];
        Span<Vector2> ring = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Pushes the corners out from the centre by 14% for the outline: (-26, -10) becomes
            // about (-29.6, -11.4). The rim is thus wider at corners farther from the centre.
            ring[i] = c + (outer[i] - c) * 1.14f;
        }
        g.FillPolygon(ring, Outline);
        g.FillPolygon(outer, Color.FromHex("#2fb7d6"));
        g.FillPolygon([c + new Vector2(-14, -28), c + new Vector2(14, -28), c + new Vector2(8, -10), c + new Vector2(-8, -10)], Color.FromHex("#9be8f5"));
        // This and the next two facets share the line at -10 and meet in the lower tip. The base
        // colour stays visible in the two upper corners, which no facet covers.
        g.FillTriangle(c + new Vector2(-26, -10), c + new Vector2(-8, -10), c + new Vector2(0, 32), Color.FromHex("#4fd0ea"));
        g.FillTriangle(c + new Vector2(26, -10), c + new Vector2(8, -10), c + new Vector2(0, 32), Color.FromHex("#1b8fb3"));
        g.FillTriangle(c + new Vector2(-8, -10), c + new Vector2(8, -10), c + new Vector2(0, 32), Color.FromHex("#38c2df"));
        g.FillCircle(c + new Vector2(-8, -20), 3, Color.White.WithAlpha(0.9f));
    }

    private static void Slime(IGraphics g, RectF r)
    {
        var body = Color.FromHex("#7bd36a");
        var shade = Color.FromHex("#4fa347");
        var c = new Vector2(r.Center.X, r.Y + 66);
        // Outline pass, then the body, then shading.
        g.FillCircle(c, 52, Outline);
        // Dome and foot both get their outline before either body shape, so no dark line is left
        // between them. The shapes are 4 pixels larger than the body and end 2 above the piece's
        // lower edge, which puts the slime on the ground.
        g.FillRoundedRect(new RectF(c.X - 62, c.Y - 4, 124, 52), 24, Outline);
        g.FillCircle(c, 48, body);
        g.FillRoundedRect(new RectF(c.X - 58, c.Y, 116, 44), 20, body);
        g.FillRoundedRect(new RectF(c.X - 52, c.Y + 26, 104, 16), 8, shade);
        g.FillCircle(c + new Vector2(22, 14), 26, shade.WithAlpha(0.55f));
        g.FillCircle(c + new Vector2(-22, -26), 12, Color.FromHex("#c8f5b8").WithAlpha(0.9f));
        g.FillCircle(c + new Vector2(-34, -12), 5, Color.FromHex("#c8f5b8").WithAlpha(0.9f));
        foreach (var x in new[] { -18f, 18f })
        {
            g.FillCircle(c + new Vector2(x, 2), 11, Outline);
            g.FillCircle(c + new Vector2(x, 2), 9, Color.White);
            // Pupil and glint move to the right in both eyes instead of mirroring, so the eyes
            // look the same way.
            g.FillCircle(c + new Vector2(x + 2, 4), 5, Outline);
            g.FillCircle(c + new Vector2(x + 3, 2), 1.8f, Color.White);
        }
        g.FillSector(c + new Vector2(0, 18), 9, 0, 180, Outline);
        g.FillSector(c + new Vector2(0, 19), 5, 0, 180, Color.FromHex("#e2566e"));
    }

    private static void Glow(IGraphics g, RectF r)
    {
        var c = r.Center;
        // Many faint rings build a soft falloff with no visible edge.
        for (var i = 24; i >= 1; i--)
        {
            // Smaller discs are a little stronger, from 0.045 at radius 24 to 0.137 at 1, and pile
            // up on the larger ones, so the light gathers in the middle. White lets the particle
            // colours tint it: flames and fireflies share this sprite.
            g.FillCircle(c, i, Color.White.WithAlpha(0.045f + 0.004f * (24 - i)));
        }
        g.FillCircle(c, 3.5f, Color.White);
    }

    private static void Puff(IGraphics g, RectF r)
    {
        var c = r.Center;
        (float X, float Y, float R)[] blobs = [(0, 0, 20), (-12, 6, 14), (12, 5, 15), (-4, -10, 13), (8, -8, 12)];
        foreach (var (x, y, rad) in blobs)
        {
            for (var i = 4; i >= 1; i--)
            {
                // Radii go from 1.03 down to 0.67 of the blob's size. Four layers of 0.16 reach
                // about half opacity in a blob's core, and more where blobs overlap, which gives
                // the puff its uneven, soft body.
                g.FillCircle(c + new Vector2(x, y), rad * (0.55f + i * 0.12f), Color.White.WithAlpha(0.16f));
            }
        }
    }

    private static void StarPiece(IGraphics g, RectF r)
    {
        var c = r.Center;
        for (var i = 6; i >= 1; i--)
        {
            // The halo's largest radius is 23.2, just inside the 24 that the piece allows.
            g.FillCircle(c, 10 + i * 2.2f, Color.White.WithAlpha(0.06f));
        }
        Star(g, c, 20, 8, 5, Color.White);
    }
}
