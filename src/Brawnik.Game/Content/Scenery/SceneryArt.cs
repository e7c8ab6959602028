/*
 * Paints the battle's scenery from code into two texture atlases and hands out the sprites by
 * name. Of is the way in: it returns the instance already attached to the game, or registers a
 * painter for each sprite, builds both atlases on the graphics device and attaches the result. The
 * painters are static, share no state but the outline colour, and draw inside the rectangle they
 * are given, with y growing downwards. Many of their offsets are fixed pixels chosen for the sizes
 * passed to Add in Of, so a size and its painter must be changed together.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Scenery;

/// <summary>
/// The battle's scenery, painted once per game into one atlas in the game's style (dark outline, flat base, shade to
/// the lower right, light upper left): far mountains, hills, a tree line, the ground strip, grass tufts and flowers,
/// cloud bands for the lightning sky, rain, leaves, the lightning bolt, the direction arrow and the pickups.
/// </summary>
public sealed class SceneryArt
{
    public static readonly Color Outline = Color.FromHex("#1a1626");

    /// <summary>Atlas pixels per world unit: the battle camera shows 1280 pixels across 16.6 units.</summary>
    public const float PixelsPerUnit = 1280f / 16.6f;

    private readonly TextureAtlas layers;
    private readonly TextureAtlas pieces;

    private SceneryArt(TextureAtlas layers, TextureAtlas pieces)
    {
        this.layers = layers;
        this.pieces = pieces;
    }

    /// <summary>
    /// Looks in the layers first, so a name used in both atlases would give the layer; a name in
    /// neither is left to the pieces atlas to handle.
    /// </summary>
    public Sprite this[string name] => layers.Contains(name) ? layers[name] : pieces[name];

    /// <summary>The world size of a piece shown one atlas pixel per screen pixel.</summary>
    public Vector2 WorldSize(string name) => this[name].Region.Size / PixelsPerUnit;

    /// <summary>The game's scenery atlas, painted the first time a battle asks for it.</summary>
    public static SceneryArt Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Attached<SceneryArt>() is { } made)
        {
            return made;
        }
        // The layers cover most of the screen and are never shown smaller than painted, so they need no mipmaps (a
        // software renderer pays for choosing among them on every pixel), and each is drawn as the columns its
        // skyline fills rather than as a rectangle of mostly sky; the small pieces shrink as particles and pickups and
        // keep their mipmaps.
        var layers = new TextureAtlas(padding: 4, mipmaps: false, trimmed: true);
        // The painters of the 640 wide layers place shapes at fixed x positions across that width,
        // so another width would leave bare space or lose shapes.
        layers.Add("mountains", 640, 220, Mountains);
        layers.Add("hills", 640, 180, Hills);
        layers.Add("trees", 640, 260, Trees);
        layers.Add("ground", 320, 150, GroundStrip);
        layers.Add("clouds", 640, 170, Clouds);
        layers.Add("bolt", 120, 420, Bolt);
        var atlas = new TextureAtlas(padding: 4);
        atlas.Add("grass1", 64, 40, (g, r) => Tuft(g, r, Color.FromHex("#3f8f3a"), 5));
        atlas.Add("grass2", 80, 52, (g, r) => Tuft(g, r, Color.FromHex("#5aa843"), 7));
        atlas.Add("flower", 48, 56, Flower);
        atlas.Add("rock", 72, 44, Rock);
        atlas.Add("drop", 8, 40, Drop);
        atlas.Add("leaf", 32, 24, Leaf);
        atlas.Add("arrow", 120, 90, Arrow);
        atlas.Add("coin", 64, 64, Coin);
        atlas.Add("gem", 56, 72, Gem);
        atlas.Add("potion", 56, 72, Potion);
        atlas.Add("glow", 48, 48, Glow);
        // Both atlases are built before the object is attached, so if a build throws, nothing
        // half-made is kept and the next call starts over.
        layers.Build(game.Graphics.Device);
        atlas.Build(game.Graphics.Device);
        var art = new SceneryArt(layers, atlas);
        game.Attach(art);
        return art;
    }

    private static void Mountains(IGraphics g, RectF r)
    {
        var baseY = r.Bottom;
        var back = Color.FromHex("#6c75b0");
        var front = Color.FromHex("#4b528e");
        var snow = Color.FromHex("#eef0fb");
        // Peaks as (centre x, height, half width); the row repeats seamlessly every 640 pixels.
        (float X, float H, float W)[] far = [(60, 170, 140), (230, 205, 150), (400, 160, 130), (560, 190, 140), (700, 170, 140)];
        (float X, float H, float W)[] near = [(-30, 120, 110), (130, 145, 120), (310, 115, 110), (480, 150, 130), (610, 120, 110), (770, 145, 120)];
        // The far row goes first so the near row covers its feet. Entries 640 apart share height
        // and half width, such as 60 and 700 here or -30 and 610 in the near row, so a peak cut by
        // one edge carries on at the other; change both of a pair together.
        foreach (var (x, h, w) in far)
        {
            Peak(g, r, x, baseY, h, w, back, snow.WithAlpha(0.9f));
        }
        foreach (var (x, h, w) in near)
        {
            // Zero alpha tells Peak to leave out the snow cap.
            Peak(g, r, x, baseY, h, w, front, snow.WithAlpha(0f));
        }
        // Fills the notches between the near peaks, so the bottom 16 pixels are solid.
        g.FillRect(new RectF(r.X, baseY - 16, r.Width, 16), front);
    }

    /// <summary>
    /// Draws one mountain with its apex h above baseY and its foot 2w wide; x is measured from the
    /// tile's left edge.
    /// </summary>
    private static void Peak(IGraphics g, RectF r, float x, float baseY, float h, float w, Color color, Color snow)
    {
        var top = new Vector2(r.X + x, baseY - h);
        var left = new Vector2(r.X + x - w, baseY);
        var right = new Vector2(r.X + x + w, baseY);
        g.FillTriangle(top, left, right, color);
        // The shaded face shares the apex and right corner, but its inner edge lands 15% of w
        // right of centre, which turns the flat triangle into a ridge lit from the left.
        g.FillTriangle(top, new Vector2(r.X + x + w * 0.15f, baseY), right, Color.Lerp(color, Outline, 0.25f));
        if (snow.A > 0)
        {
            // The cap reaches 26% of the way down both slopes: for h 170 and w 140 its corners lie
            // about 44 pixels below the apex and 36 to either side. The two small triangles below
            // it hang 7 to 10 pixels lower to make the snow line ragged.
            var l = Vector2.Lerp(top, left, 0.26f);
            var rr = Vector2.Lerp(top, right, 0.26f);
            g.FillTriangle(top, l, rr, snow);
            var mid = Vector2.Lerp(l, rr, 0.5f) + new Vector2(0, 7);
            g.FillTriangle(l, Vector2.Lerp(l, rr, 0.33f) + new Vector2(0, 9), mid, snow);
            g.FillTriangle(mid, Vector2.Lerp(l, rr, 0.7f) + new Vector2(0, 10), rr, snow);
        }
    }

    private static void Hills(IGraphics g, RectF r)
    {
        var dark = Color.FromHex("#2f5d46");
        var light = Color.FromHex("#3f7a56");
        // Starts at -1 and ends at 5 so circles centred outside the tile still fill its edges. (i
        // & 1) gives 1 for odd i, even for -1 where i % 2 would give -1; the radii are thus 120
        // and 146, and the hilltops rise 80 and 106 pixels above the bottom.
        for (var i = -1; i <= 5; i++)
        {
            var cx = r.X + i * 128 + 64;
            g.FillCircle(new Vector2(cx, r.Bottom + 40), 120 + (i & 1) * 26, dark);
        }
        // The nearer hills sit half a step aside from the dark ones and alternate the other way:
        // radius 130 for even i and 110 for odd, giving tops 60 and 40 pixels high.
        for (var i = -1; i <= 5; i++)
        {
            var cx = r.X + i * 128;
            g.FillCircle(new Vector2(cx, r.Bottom + 70), 110 + ((i + 1) & 1) * 20, light);
            g.FillCircle(new Vector2(cx - 30, r.Bottom - 10), 26, Color.Lerp(light, Color.White, 0.08f));
        }
        // Drawn last on purpose: it gives a flat base and hides all but the top 8 pixels of each
        // highlight circle, which then reads as a lit hump.
        g.FillRect(new RectF(r.X, r.Bottom - 28, r.Width, 28), light);
    }

    private static void Trees(IGraphics g, RectF r)
    {
        var trunk = Color.FromHex("#4a3122");
        var deep = Color.FromHex("#1f4a37");
        var mid = Color.FromHex("#2d6a45");
        var top = Color.FromHex("#3f8a52");
        // Pines and round trees alternate; positions repeat every 640 pixels.
        (float X, float H, bool Pine)[] trees = [(20, 200, true), (95, 150, false), (170, 230, true), (260, 170, false), (330, 210, true), (420, 140, false), (500, 240, true), (580, 160, false), (660, 200, true)];
        // The first and last trees, at 20 and 660, are the same pine one tile width apart, so they
        // must stay equal for the edges to match. Trunks come before foliage, which hides their
        // upper ends.
        foreach (var (x, h, pine) in trees)
        {
            var bx = r.X + x;
            var by = r.Bottom;
            g.FillRect(new RectF(bx - 7, by - h * 0.35f, 14, h * 0.35f), Outline);
            g.FillRect(new RectF(bx - 5, by - h * 0.35f, 10, h * 0.35f), trunk);
            if (pine)
            {
                // Three tiers from the bottom up, each overlapping the one below. For h 200 their
                // bases are 50, 98 and 146 pixels above the ground, their half widths 52, 40 and
                // 28, and each is 72 tall, so the top tier ends at 218.
                for (var k = 0; k < 3; k++)
                {
                    var y0 = by - h * (0.25f + k * 0.24f);
                    var w = 52 - k * 12;
                    g.FillTriangle(new Vector2(bx, y0 - h * 0.36f - 4), new Vector2(bx - w - 4, y0 + 4), new Vector2(bx + w + 4, y0 + 4), Outline);
                    g.FillTriangle(new Vector2(bx, y0 - h * 0.36f), new Vector2(bx - w, y0), new Vector2(bx + w, y0), k == 2 ? top : mid);
                    g.FillTriangle(new Vector2(bx, y0 - h * 0.36f), new Vector2(bx + w * 0.2f, y0), new Vector2(bx + w, y0), deep);
                }
            }
            else
            {
                // The crown is centred at 0.62 h with radius 0.36 h, so it spans 0.26 h to 0.98 h
                // and overlaps the trunk, which ends at 0.35 h. The darker circle is shifted down
                // and right, the light one up and left.
                var c = new Vector2(bx, by - h * 0.62f);
                g.FillCircle(c, h * 0.36f + 4, Outline);
                g.FillCircle(c, h * 0.36f, mid);
                g.FillCircle(c + new Vector2(h * 0.08f, h * 0.08f), h * 0.28f, deep);
                g.FillCircle(c - new Vector2(h * 0.1f, h * 0.12f), h * 0.16f, top);
            }
        }
        g.FillRect(new RectF(r.X, r.Bottom - 18, r.Width, 18), deep);
    }

    private static void GroundStrip(IGraphics g, RectF r)
    {
        var soil = Color.FromHex("#6a4630");
        var soilDark = Color.FromHex("#4f3324");
        var grass = Color.FromHex("#4f9a3e");
        var grassLight = Color.FromHex("#72bf52");
        g.FillRect(new RectF(r.X, r.Y + 26, r.Width, r.Height - 26), soil);
        // Starts in the plain soil colour, so no edge shows where the gradient begins over the
        // flat fill.
        g.FillRectGradientV(new RectF(r.X, r.Y + 60, r.Width, r.Height - 60), soil, soilDark);
        // Scatters nine stones by arithmetic rather than chance, so the strip is the same each
        // time. i * 37 % 70 makes the depth jump about: 0, 37, 4, 41, 8 and so on, added to 58.
        for (var i = 0; i < 9; i++)
        {
            var x = r.X + 18 + i * 36 + (i % 3) * 5;
            var y = r.Y + 58 + (i * 37 % 70);
            g.FillCircle(new Vector2(x, y), 7 + i % 3 * 2, soilDark);
            g.FillCircle(new Vector2(x - 2, y - 2), 4 + i % 2 * 2, Color.Lerp(soil, Color.White, 0.12f));
        }
        // The outline covers 20 to 36 and the grass then covers 8 to 32, so only a 4 pixel dark
        // line remains under the turf. Swapping these fills would paint the line over the grass.
        g.FillRect(new RectF(r.X, r.Y + 20, r.Width, 16), Outline);
        g.FillRect(new RectF(r.X, r.Y + 8, r.Width, 24), grass);
        g.FillRect(new RectF(r.X, r.Y + 8, r.Width, 7), grassLight);
        // Twenty steps of 16 pixels match the 320 pixel tile, so the blade spacing carries on from
        // one tile to the next. Tips alternate between 0 and 3 at the top, and the hanging ones
        // end at 40, 43 or 46, breaking up the dark line.
        for (var i = 0; i < 20; i++)
        {
            var x = r.X + i * 16 + 4;
            g.FillTriangle(new Vector2(x, r.Y + 10), new Vector2(x + 6, r.Y + (i % 2 == 0 ? 0 : 3)), new Vector2(x + 12, r.Y + 10), grassLight);
            g.FillTriangle(new Vector2(x + 2, r.Y + 30), new Vector2(x + 8, r.Y + 40 + i % 3 * 3), new Vector2(x + 14, r.Y + 30), grass);
        }
    }

    private static void Clouds(IGraphics g, RectF r)
    {
        var light = Color.FromHex("#dfe3ff");
        for (var i = 0; i < 6; i++)
        {
            var cx = r.X + 60 + i * 110;
            var cy = r.Y + 70 + (i % 3) * 22;
            // Five puffs form an arch: the middle one has radius 34, the outer ones 28 and 22,
            // each set 8 pixels lower than its inner neighbour. They are translucent, so overlaps
            // build up a denser middle with soft ends.
            for (var k = -2; k <= 2; k++)
            {
                g.FillCircle(new Vector2(cx + k * 26, cy + MathF.Abs(k) * 8), 34 - MathF.Abs(k) * 6, light.WithAlpha(0.5f));
            }
            g.FillCircle(new Vector2(cx - 10, cy - 14), 22, light.WithAlpha(0.6f));
        }
    }

    /// <summary>
    /// Draws a fan of blades, each in three layers: outline, fill set in by 2 pixels a side, and a
    /// light left edge.
    /// </summary>
    private static void Tuft(IGraphics g, RectF r, Color color, int blades)
    {
        var dark = Color.Lerp(color, Outline, 0.35f);
        var light = Color.Lerp(color, Color.White, 0.22f);
        for (var i = 0; i < blades; i++)
        {
            var x = r.X + r.Width * (i + 0.5f) / blades;
            // Blades lean further the further they stand from the middle. With 5 blades the tips
            // shift from -7.5 to 4.5 pixels, and odd ones are 8 pixels shorter.
            var tip = new Vector2(x + (i - blades / 2f) * 3f, r.Y + 2 + (i % 2) * 8);
            g.FillTriangle(new Vector2(x - 6, r.Bottom), tip, new Vector2(x + 6, r.Bottom), Outline);
            g.FillTriangle(new Vector2(x - 4, r.Bottom), tip + new Vector2(0, 3), new Vector2(x + 4, r.Bottom), i % 2 == 0 ? color : dark);
            g.FillTriangle(new Vector2(x - 3, r.Bottom), tip + new Vector2(-1, 6), new Vector2(x, r.Bottom), light);
        }
    }

    private static void Flower(IGraphics g, RectF r)
    {
        var stem = new Vector2(r.Center.X, r.Bottom);
        g.Line(stem, new Vector2(r.Center.X, r.Y + 20), 4f, Color.FromHex("#3f7a3a"));
        var head = new Vector2(r.Center.X, r.Y + 18);
        // 1.2566 radians is a fifth of a turn, so five petals ring the head. Each petal's outline
        // is painted after the previous petal's fill, which keeps a dark line between neighbours.
        for (var k = 0; k < 5; k++)
        {
            var p = head + new Vector2(MathF.Cos(k * 1.2566f), MathF.Sin(k * 1.2566f)) * 9f;
            g.FillCircle(p, 8, Outline);
            g.FillCircle(p, 6.5f, Color.FromHex("#f0c2e0"));
        }
        g.FillCircle(head, 6, Color.FromHex("#ffd34d"));
    }

    private static void Rock(IGraphics g, RectF r)
    {
        // Both polygons list their corners left to right over the top; the body lies a few pixels
        // inside the outline, and the gap is the visible rim.
        Span<Vector2> outline = [new(r.X + 4, r.Bottom), new(r.X + 12, r.Y + 14), new(r.X + 34, r.Y + 4), new(r.X + 58, r.Y + 12), new(r.Right - 4, r.Bottom)];
        g.FillPolygon(outline, Outline);
        Span<Vector2> body = [new(r.X + 8, r.Bottom - 3), new(r.X + 15, r.Y + 17), new(r.X + 34, r.Y + 8), new(r.X + 56, r.Y + 15), new(r.Right - 8, r.Bottom - 3)];
        g.FillPolygon(body, Color.FromHex("#8a8aa0"));
        // Reuses the body's last three corners for the shaded face, so moving one of those corners
        // means moving it here as well.
        g.FillTriangle(new Vector2(r.X + 34, r.Y + 8), new Vector2(r.X + 56, r.Y + 15), new Vector2(r.Right - 8, r.Bottom - 3), Color.FromHex("#6a6a82"));
        g.FillCircle(new Vector2(r.X + 24, r.Y + 18), 5, Color.FromHex("#b4b4c8"));
    }

    private static void Drop(IGraphics g, RectF r) => g.FillRect(r, new Color(200, 220, 255, 200));

    private static void Leaf(IGraphics g, RectF r)
    {
        // Both outlines are drawn before either fill, so the two overlapping circles merge into
        // one leaf with no dark line across it.
        g.FillCircle(new Vector2(r.Center.X - 4, r.Center.Y), 9, Outline);
        g.FillCircle(new Vector2(r.Center.X + 4, r.Center.Y), 9, Outline);
        g.FillCircle(new Vector2(r.Center.X - 4, r.Center.Y), 7, Color.FromHex("#e08a2c"));
        g.FillCircle(new Vector2(r.Center.X + 4, r.Center.Y), 7, Color.FromHex("#c65a1e"));
    }

    private static void Bolt(IGraphics g, RectF r)
    {
        // Six points give five segments, running the full height of the sprite.
        Span<Vector2> path = [new(r.X + 70, r.Y), new(r.X + 40, r.Y + 130), new(r.X + 70, r.Y + 140), new(r.X + 30, r.Y + 280), new(r.X + 62, r.Y + 288), new(r.X + 20, r.Bottom)];
        // Each pass draws the whole path before the next, narrower one: a 22 pixel translucent
        // glow, an 8 pixel body, a 3 pixel white core. Doing all three per segment would lay the
        // next segment's glow over the core at every bend.
        for (var i = 0; i + 1 < path.Length; i++)
        {
            g.Line(path[i], path[i + 1], 22f, new Color(150, 170, 255, 70));
        }
        for (var i = 0; i + 1 < path.Length; i++)
        {
            g.Line(path[i], path[i + 1], 8f, new Color(220, 230, 255, 255));
        }
        for (var i = 0; i + 1 < path.Length; i++)
        {
            g.Line(path[i], path[i + 1], 3f, Color.White);
        }
    }

    private static void Arrow(IGraphics g, RectF r)
    {
        // The arrow points right. Its seven corners run clockwise from the top of the shaft, and
        // the body repeats them further in to leave a dark rim.
        Span<Vector2> outline = [new(r.X + 4, r.Y + 26), new(r.X + 62, r.Y + 26), new(r.X + 62, r.Y + 4), new(r.Right - 4, r.Center.Y), new(r.X + 62, r.Bottom - 4), new(r.X + 62, r.Bottom - 26), new(r.X + 4, r.Bottom - 26)];
        g.FillPolygon(outline, Outline);
        Span<Vector2> body = [new(r.X + 10, r.Y + 32), new(r.X + 68, r.Y + 32), new(r.X + 68, r.Y + 16), new(r.Right - 14, r.Center.Y), new(r.X + 68, r.Bottom - 16), new(r.X + 68, r.Bottom - 32), new(r.X + 10, r.Bottom - 32)];
        g.FillPolygon(body, Color.FromHex("#ffcf4a"));
        // Covers the top 8 pixels of the body's shaft, so its position and width of 58 follow the
        // body corners at x 10 and 68.
        g.FillRect(new RectF(r.X + 10, r.Y + 32, 58, 8), Color.FromHex("#fff1b0"));
    }

    private static void Coin(IGraphics g, RectF r)
    {
        var c = r.Center;
        g.FillCircle(c, 29, Outline);
        g.FillCircle(c, 26, Color.FromHex("#c98a1c"));
        // Shifting the face 2 pixels up and left inside the rim leaves the rim about 7 pixels wide
        // at the lower right and about 1 at the upper left, which gives the coin its thickness.
        g.FillCircle(c - new Vector2(2, 2), 22, Color.FromHex("#ffc938"));
        g.FillCircle(c - new Vector2(2, 2), 14, Color.FromHex("#f0a92a"));
        g.FillRect(new RectF(c.X - 5, c.Y - 13, 6, 22), Color.FromHex("#ffe48a"));
        g.FillCircle(c - new Vector2(10, 11), 5, Color.FromHex("#fff4c4"));
    }

    private static void Gem(IGraphics g, RectF r)
    {
        var c = r.Center;
        // The widest point is 6 pixels above centre, so the gem tapers longer towards the bottom.
        Span<Vector2> outline = [new(c.X, r.Y + 2), new(r.Right - 4, c.Y - 6), new(c.X, r.Bottom - 2), new(r.X + 4, c.Y - 6)];
        g.FillPolygon(outline, Outline);
        Span<Vector2> body = [new(c.X, r.Y + 8), new(r.Right - 10, c.Y - 6), new(c.X, r.Bottom - 8), new(r.X + 10, c.Y - 6)];
        g.FillPolygon(body, Color.FromHex("#3fc7e8"));
        // Darkens the right half by reusing the body's top, right and bottom corners; keep them
        // equal.
        g.FillTriangle(new Vector2(c.X, r.Y + 8), new Vector2(r.Right - 10, c.Y - 6), new Vector2(c.X, r.Bottom - 8), Color.FromHex("#2386c4"));
        g.FillTriangle(new Vector2(c.X, r.Y + 12), new Vector2(c.X - 12, c.Y - 6), new Vector2(c.X, c.Y + 6), Color.FromHex("#bff3ff"));
    }

    private static void Potion(IGraphics g, RectF r)
    {
        // The flask's centre is 24 pixels above the bottom, so its outline of radius 22 leaves 2
        // pixels free. It is painted after the neck, whose lower end it covers.
        var c = new Vector2(r.Center.X, r.Bottom - 24);
        g.FillRect(new RectF(c.X - 9, r.Y + 4, 18, 24), Outline);
        g.FillRect(new RectF(c.X - 6, r.Y + 8, 12, 20), Color.FromHex("#c8b8a0"));
        g.FillRect(new RectF(c.X - 8, r.Y + 2, 16, 8), Color.FromHex("#7a4a2a"));
        g.FillCircle(c, 22, Outline);
        g.FillCircle(c, 19, Color.FromHex("#d23c5a"));
        g.FillCircle(c + new Vector2(5, 5), 12, Color.FromHex("#a02440"));
        g.FillCircle(c - new Vector2(7, 7), 5, Color.FromHex("#ffc4d0"));
    }

    private static void Glow(IGraphics g, RectF r)
    {
        // Eight stacked circles shrink from radius 24, which just fills the 48 pixel sprite, to 3.
        // The rim gets one layer of 0.12 alpha and the centre all eight, about 0.64 in total (1 -
        // 0.88^8), so the light fades outwards without a gradient.
        for (var i = 8; i >= 1; i--)
        {
            g.FillCircle(r.Center, i * 3f, Color.White.WithAlpha(0.12f));
        }
    }
}
