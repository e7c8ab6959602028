/*
 * Draws the game's icons from circles, bars, polygons and curves, and supplies a ready painter for
 * each kind. A painter calls Paint, which takes the icon from the shared atlas as one quad when it
 * can and otherwise calls Draw; the atlas is itself painted through Draw, so both ways show the
 * same shapes. Draw makes a Frame, which turns unit coordinates into pixels and applies the tint,
 * and passes it to the method for that icon. Shapes are laid from back to front, so the order of
 * calls within an icon matters.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>
/// The game's icons, drawn from shapes into the largest square of a rectangle: each is a bold silhouette with a
/// dark outline, two or three flat tones and a small highlight, so it reads from 24 to 64 pixels. Shapes are
/// given in a unit square (0..1, y down).
/// </summary>
public static class Icons
{
    /// <summary>
    /// Made once when the type is first used and then only read, so asking for a painter does not
    /// create a new delegate.
    /// </summary>
    private static readonly ImagePainter[] Painters = CreatePainters();

    /// <summary>
    /// The enum's number is the index, so a value outside the enum throws.
    /// </summary>
    public static ImagePainter Painter(IconKind kind) => Painters[(int)kind];

    /// <summary>The weapon of a hero class by hero id: 1 sword, 2 bow, 3 shield, 4 gun, 5 staff.</summary>
    public static IconKind ForHero(int heroId) => heroId switch
    {
        2 => IconKind.Bow,
        3 => IconKind.Shield,
        4 => IconKind.Gun,
        5 => IconKind.Staff,
        _ => IconKind.Sword,
    };

    /// <summary>
    /// Draws directly from shapes and never looks at the atlas, which is why the atlas can use it
    /// to paint itself.
    /// </summary>
    public static void Draw(IGraphics g, IconKind kind, RectF rect, Color tint)
    {
        var f = new Frame(rect, tint);
        // A rectangle with no width or height, or a negative one, draws nothing.
        if (f.Size <= 0f)
        {
            return;
        }
        // There is no default case: a kind added to the enum without a case here draws nothing,
        // both on screen and in its atlas cell.
        switch (kind)
        {
            case IconKind.Gold:
                Coin(g, f);
                break;
            case IconKind.Gem:
                Gem(g, f);
                break;
            case IconKind.Power:
                Lightning(g, f);
                break;
            case IconKind.Energy:
                Flame(g, f);
                break;
            case IconKind.Sword:
                Sword(g, f);
                break;
            case IconKind.Bow:
                Bow(g, f);
                break;
            case IconKind.Shield:
                Shield(g, f);
                break;
            case IconKind.Gun:
                Gun(g, f);
                break;
            case IconKind.Staff:
                Staff(g, f);
                break;
            case IconKind.Lock:
                Padlock(g, f);
                break;
            case IconKind.Star:
                Star(g, f, filled: true);
                break;
            case IconKind.StarEmpty:
                Star(g, f, filled: false);
                break;
            case IconKind.Close:
                RoundSign(g, f, Palette.Crimson, Palette.CrimsonLight, cross: true);
                break;
            case IconKind.Plus:
                RoundSign(g, f, Palette.Plus, Palette.PlusLight, cross: false);
                break;
        }
    }

    /// <summary>
    /// An icon from the device's shared atlas once it is painted, as one textured quad (a battle's HUD shows a dozen
    /// icons every frame, each a dozen shapes drawn anew); drawn shape by shape when there is none yet or the icon is
    /// larger than the atlas's cells. The atlas is painted white and tinted as it is drawn, as the shapes are.
    /// </summary>
    private static void Paint(IGraphics g, IconKind kind, RectF rect, Color tint)
    {
        // The shorter side, the same measure Frame uses, so both ways give an icon of equal size.
        var size = MathF.Min(rect.Width, rect.Height);
        // Find only looks the atlas up, because a texture cannot be made while drawing. With 96
        // pixel cells, a 120 by 100 rectangle gives 100 and is drawn from shapes, which stay
        // sharp; 120 by 90 gives 90 and uses the atlas.
        if (IconAtlas.Find(g) is not { } atlas || size > atlas.CellSize || size <= 0f)
        {
            Draw(g, kind, rect, tint);
            return;
        }
        // Centred and square, where the shapes would stand.
        var square = new RectF(rect.X + (rect.Width - size) / 2f, rect.Y + (rect.Height - size) / 2f, size, size);
        // Region leaves out the clear gap round the cell. In the shared atlas the sword, number 4,
        // starts at 4 * (96 + 4) + 2 = 402 and is 96 wide.
        g.DrawTexture(atlas.Texture, atlas.Region(kind), square, square.Size / 2f, 0f, tint);
    }

    private static ImagePainter[] CreatePainters()
    {
        var kinds = Enum.GetValues<IconKind>();
        // Sized by the count but filled by the enum's number, so the values must run from 0
        // without gaps or repeats. The atlas lays out its cells on the same rule.
        var painters = new ImagePainter[kinds.Length];
        foreach (var kind in kinds)
        {
            // The loop variable is new on each pass, so each painter keeps its own kind.
            painters[(int)kind] = (g, rect, tint) => Paint(g, kind, rect, tint);
        }
        return painters;
    }

    private static void Coin(IGraphics g, in Frame f)
    {
        Circle(g, f, Palette.Outline, 0.5f, 0.5f, 0.44f, f.Line);
        // The rim spans 0.06 to 0.94 from top to bottom and the face 0.10 to 0.82, which leaves
        // 0.04 of rim above and 0.12 below.
        Circle(g, f, Palette.CoinRim, 0.5f, 0.5f, 0.44f);
        // The face sits a little high, so the rim shows thicker below, like the coin's edge.
        Circle(g, f, Palette.CoinFace, 0.5f, 0.46f, 0.36f);
        // Held to at least one pixel: at 24 pixels the stroke would be only 0.84 wide and could
        // fade out.
        g.StrokeCircle(f.P(0.5f, 0.46f), f.S(0.26f), Math.Max(1f, f.S(0.035f)), f.C(Palette.CoinMark));
        Poly(g, f, Palette.CoinMark, 0f, 0.5f, 0.31f, 0.61f, 0.46f, 0.5f, 0.61f, 0.39f, 0.46f);
        Circle(g, f, Color.White.WithAlpha(0.6f), 0.35f, 0.31f, 0.06f);
    }

    private static void Gem(IGraphics g, in Frame f)
    {
        // The outline is the whole gem grown by the line width. The six facets after it share
        // their corners and are not grown, so together they fill the shape exactly and leave only
        // the dark edge showing.
        Poly(g, f, Palette.Outline, f.Line, 0.3f, 0.15f, 0.7f, 0.15f, 0.91f, 0.38f, 0.5f, 0.9f, 0.09f, 0.38f);
        Poly(g, f, Palette.GemLight, 0f, 0.3f, 0.15f, 0.09f, 0.38f, 0.36f, 0.38f);
        Poly(g, f, Palette.Gem, 0f, 0.3f, 0.15f, 0.7f, 0.15f, 0.64f, 0.38f, 0.36f, 0.38f);
        Poly(g, f, Palette.GemMid, 0f, 0.7f, 0.15f, 0.91f, 0.38f, 0.64f, 0.38f);
        Poly(g, f, Palette.GemMid, 0f, 0.09f, 0.38f, 0.36f, 0.38f, 0.5f, 0.9f);
        Poly(g, f, Palette.Gem, 0f, 0.36f, 0.38f, 0.64f, 0.38f, 0.5f, 0.9f);
        Poly(g, f, Palette.GemDark, 0f, 0.64f, 0.38f, 0.91f, 0.38f, 0.5f, 0.9f);
        Sparkle(g, f, 0.36f, 0.25f, 0.09f);
    }

    private static void Lightning(IGraphics g, in Frame f)
    {
        // The zigzag is concave, so it is made of two overlapping triangles. Both outlines come
        // before both fills; otherwise the second outline would cut a dark line across the first
        // fill.
        Poly(g, f, Palette.Outline, f.Line, 0.62f, 0.04f, 0.2f, 0.57f, 0.53f, 0.57f);
        Poly(g, f, Palette.Outline, f.Line, 0.47f, 0.43f, 0.82f, 0.43f, 0.36f, 0.96f);
        Poly(g, f, Palette.PowerDeep, 0f, 0.47f, 0.43f, 0.82f, 0.43f, 0.36f, 0.96f);
        Poly(g, f, Palette.Power, 0f, 0.62f, 0.04f, 0.2f, 0.57f, 0.53f, 0.57f);
        Poly(g, f, Palette.PowerLight, 0f, 0.58f, 0.13f, 0.31f, 0.5f, 0.42f, 0.5f);
    }

    private static void Flame(IGraphics g, in Frame f)
    {
        // One circle and two triangles make up the flame. All three are outlined first and then
        // filled in one colour, so they join into a single silhouette; the lighter tones are laid
        // on top, each smaller than the last.
        Circle(g, f, Palette.Outline, 0.5f, 0.64f, 0.3f, f.Line);
        Poly(g, f, Palette.Outline, f.Line, 0.6f, 0.04f, 0.21f, 0.6f, 0.79f, 0.6f);
        Poly(g, f, Palette.Outline, f.Line, 0.27f, 0.22f, 0.22f, 0.6f, 0.44f, 0.5f);
        Circle(g, f, Palette.Energy, 0.5f, 0.64f, 0.3f);
        Poly(g, f, Palette.Energy, 0f, 0.6f, 0.04f, 0.21f, 0.6f, 0.79f, 0.6f);
        Poly(g, f, Palette.Energy, 0f, 0.27f, 0.22f, 0.22f, 0.6f, 0.44f, 0.5f);
        Circle(g, f, Palette.EnergyLight, 0.5f, 0.7f, 0.18f);
        Poly(g, f, Palette.EnergyLight, 0f, 0.55f, 0.3f, 0.33f, 0.68f, 0.67f, 0.68f);
        Circle(g, f, Palette.EnergyCore, 0.5f, 0.76f, 0.085f);
    }

    private static void Sword(IGraphics g, in Frame f)
    {
        // Along the diagonal from the pommel (bottom left) to the point (top right).
        var h = new Vector2(0.15f, 0.85f);
        var t = new Vector2(0.87f, 0.13f);
        // The unit vector d runs along the blade and n across it. With y down, n points to the
        // lower right, about (0.71, 0.71).
        var d = Vector2.Normalize(t - h);
        var n = new Vector2(-d.Y, d.X);
        // Takes a fraction of the way from pommel to point: At(0.34) is about (0.39, 0.61).
        Vector2 At(float s) => h + (t - h) * s;
        var bs = At(0.34f);
        var be = At(0.84f);
        var w = 0.08f;
        var guard = At(0.32f);

        // All the outlines are drawn before the first fill, so no part's dark edge crosses a
        // neighbouring part.
        PolyV(g, f, Palette.Outline, f.Line, bs + n * w, be + n * w, t, be - n * w, bs - n * w);
        SegmentV(g, f, Palette.Outline, guard + n * 0.2f, guard - n * 0.2f, 0.09f, f.Line);
        SegmentV(g, f, Palette.Outline, At(0.09f), At(0.31f), 0.085f, f.Line);
        CircleV(g, f, Palette.Outline, At(0.07f), 0.065f, f.Line);

        // The blade's two halves meet on the centre line, the lighter one on the n side; the light
        // strip on the grip is shifted to the same side.
        PolyV(g, f, Palette.Steel, 0f, bs, bs + n * w, be + n * w, t, be);
        PolyV(g, f, Palette.SteelMid, 0f, bs, be, t, be - n * w, bs - n * w);
        SegmentV(g, f, Palette.Wood, At(0.09f), At(0.31f), 0.085f);
        SegmentV(g, f, Palette.WoodLight, At(0.11f) + n * 0.012f, At(0.3f) + n * 0.012f, 0.022f);
        // Drawn after blade and grip because it hides their joint: the grip ends at 0.31 and the
        // blade starts at 0.34, both under the guard, which is 0.09 thick around 0.32.
        SegmentV(g, f, Palette.Gold, guard + n * 0.2f, guard - n * 0.2f, 0.09f);
        SegmentV(g, f, Palette.GoldPale, guard + n * 0.17f, guard - n * 0.17f, 0.022f);
        CircleV(g, f, Palette.Gold, At(0.07f), 0.065f);
    }

    private static void Bow(IGraphics g, in Frame f)
    {
        var top = new Vector2(0.6f, 0.07f);
        // A control point, not a point on the bow: the curve passes its middle at x = 0.25 * 0.6 +
        // 0.5 * 0.02 + 0.25 * 0.6 = 0.31. The grip further down stands at that x, so moving the
        // bend means moving the grip.
        var bend = new Vector2(0.02f, 0.5f);
        var bottom = new Vector2(0.6f, 0.93f);
        Curve(g, f, Palette.Outline, top, bend, bottom, 0.12f, f.Line);
        Curve(g, f, Palette.Wood, top, bend, bottom, 0.12f, 0f);
        Curve(g, f, Palette.WoodLight, top + new Vector2(0.02f, 0f), bend + new Vector2(0.06f, 0f), bottom + new Vector2(0.02f, 0f), 0.03f, 0f);
        // The string joins the two tips of the curve and is kept at least one pixel wide.
        g.Line(f.P(0.6f, 0.07f), f.P(0.6f, 0.93f), Math.Max(1f, f.S(0.022f)), f.C(Palette.Parchment));

        // The arrow's outlines come after the finished bow and string, so the arrow lies in front
        // of them.
        Segment(g, f, Palette.Outline, 0.16f, 0.5f, 0.84f, 0.5f, 0.055f, f.Line);
        Poly(g, f, Palette.Outline, f.Line, 0.97f, 0.5f, 0.81f, 0.41f, 0.81f, 0.59f);
        // The feathers have a notch at the back, which makes them concave, so they are two quads
        // that meet on the shaft's centre line.
        Poly(g, f, Palette.Outline, f.Line, 0.08f, 0.4f, 0.2f, 0.4f, 0.27f, 0.5f, 0.14f, 0.5f);
        Poly(g, f, Palette.Outline, f.Line, 0.14f, 0.5f, 0.27f, 0.5f, 0.2f, 0.6f, 0.08f, 0.6f);
        Segment(g, f, Palette.WoodLight, 0.16f, 0.5f, 0.84f, 0.5f, 0.055f);
        Poly(g, f, Palette.Steel, 0f, 0.97f, 0.5f, 0.81f, 0.41f, 0.81f, 0.59f);
        Poly(g, f, Palette.CrimsonLight, 0f, 0.08f, 0.4f, 0.2f, 0.4f, 0.27f, 0.5f, 0.14f, 0.5f);
        Poly(g, f, Palette.Crimson, 0f, 0.14f, 0.5f, 0.27f, 0.5f, 0.2f, 0.6f, 0.08f, 0.6f);

        // The grip is drawn after the arrow and therefore covers the shaft where the two cross.
        Segment(g, f, Palette.Outline, 0.31f, 0.41f, 0.31f, 0.59f, 0.12f, f.Line);
        Segment(g, f, Palette.Gold, 0.31f, 0.41f, 0.31f, 0.59f, 0.12f);
        Circle(g, f, Palette.GoldBright, 0.6f, 0.07f, 0.04f);
        Circle(g, f, Palette.GoldBright, 0.6f, 0.93f, 0.04f);
    }

    private static void Shield(IGraphics g, in Frame f)
    {
        // Outline and gold use the same seven corners; only the growth differs, so a change to one
        // list belongs in the other as well.
        Poly(g, f, Palette.Outline, f.Line, 0.15f, 0.11f, 0.85f, 0.11f, 0.85f, 0.46f, 0.73f, 0.73f, 0.5f, 0.92f, 0.27f, 0.73f, 0.15f, 0.46f);
        Poly(g, f, Palette.Gold, 0f, 0.15f, 0.11f, 0.85f, 0.11f, 0.85f, 0.46f, 0.73f, 0.73f, 0.5f, 0.92f, 0.27f, 0.73f, 0.15f, 0.46f);
        // Set in by 0.07 at the top and the sides, which leaves the gold showing as a border.
        Poly(g, f, Palette.Crimson, 0f, 0.22f, 0.18f, 0.78f, 0.18f, 0.78f, 0.45f, 0.68f, 0.68f, 0.5f, 0.83f, 0.32f, 0.68f, 0.22f, 0.45f);
        // The right half of the same field in a darker tone; it starts at x = 0.5, under the
        // upright bar that hides the seam.
        Poly(g, f, Palette.CrimsonDark, 0f, 0.5f, 0.18f, 0.78f, 0.18f, 0.78f, 0.45f, 0.68f, 0.68f, 0.5f, 0.83f);
        Segment(g, f, Palette.GoldBright, 0.5f, 0.24f, 0.5f, 0.75f, 0.085f);
        Segment(g, f, Palette.GoldBright, 0.29f, 0.4f, 0.71f, 0.4f, 0.085f);
        Segment(g, f, Color.White.WithAlpha(0.3f), 0.25f, 0.22f, 0.48f, 0.22f, 0.03f);
    }

    private static void Gun(IGraphics g, in Frame f)
    {
        Poly(g, f, Palette.Outline, f.Line, 0.22f, 0.4f, 0.44f, 0.44f, 0.32f, 0.88f, 0.08f, 0.84f);
        Poly(g, f, Palette.Outline, f.Line, 0.22f, 0.27f, 0.93f, 0.27f, 0.93f, 0.45f, 0.22f, 0.5f);
        Segment(g, f, Palette.Outline, 0.3f, 0.3f, 0.23f, 0.17f, 0.075f, f.Line);
        // The stroke is widened by twice the line width, once for each side of the ring, so the
        // dark edge shows both inside and outside the gold ring drawn later.
        g.StrokeCircle(f.P(0.45f, 0.56f), f.S(0.075f), f.S(0.028f) + 2f * f.Line, f.C(Palette.Outline));

        // Filled first, so the parts that follow cover its lower end.
        Segment(g, f, Palette.SteelDark, 0.3f, 0.3f, 0.23f, 0.17f, 0.075f);
        Poly(g, f, Palette.Wood, 0f, 0.22f, 0.4f, 0.44f, 0.44f, 0.32f, 0.88f, 0.08f, 0.84f);
        Poly(g, f, Palette.WoodLight, 0f, 0.25f, 0.44f, 0.31f, 0.45f, 0.18f, 0.8f, 0.13f, 0.78f);
        Poly(g, f, Palette.Gold, 0f, 0.08f, 0.84f, 0.32f, 0.88f, 0.3f, 0.93f, 0.06f, 0.89f);
        // The upper and lower barrel strips meet at y = 0.37, the light one above; the gold band
        // at the muzzle is drawn later and covers their right ends.
        Poly(g, f, Palette.Steel, 0f, 0.34f, 0.29f, 0.9f, 0.29f, 0.9f, 0.37f, 0.34f, 0.37f);
        Poly(g, f, Palette.SteelMid, 0f, 0.34f, 0.37f, 0.9f, 0.37f, 0.9f, 0.42f, 0.34f, 0.42f);
        Poly(g, f, Palette.WoodDark, 0f, 0.22f, 0.28f, 0.36f, 0.28f, 0.36f, 0.48f, 0.22f, 0.48f);
        Poly(g, f, Palette.Gold, 0f, 0.28f, 0.31f, 0.44f, 0.31f, 0.44f, 0.45f, 0.28f, 0.45f);
        Poly(g, f, Palette.GoldBright, 0f, 0.85f, 0.27f, 0.93f, 0.27f, 0.93f, 0.45f, 0.85f, 0.45f);
        g.StrokeCircle(f.P(0.45f, 0.56f), f.S(0.075f), Math.Max(1f, f.S(0.028f)), f.C(Palette.Gold));
        Poly(g, f, Palette.SteelDark, 0f, 0.43f, 0.46f, 0.48f, 0.46f, 0.45f, 0.6f);
    }

    private static void Staff(IGraphics g, in Frame f)
    {
        // A translucent glow wider than the orb, drawn first so that it stays behind the whole
        // staff.
        Circle(g, f, Palette.ArcaneLight.WithAlpha(0.3f), 0.7f, 0.23f, 0.24f);
        // Here each part is outlined and filled before the next, so a later part shows a dark edge
        // against the one beneath it.
        Segment(g, f, Palette.Outline, 0.19f, 0.95f, 0.64f, 0.33f, 0.08f, f.Line);
        Segment(g, f, Palette.Wood, 0.19f, 0.95f, 0.64f, 0.33f, 0.08f);
        Segment(g, f, Palette.WoodLight, 0.22f, 0.9f, 0.62f, 0.35f, 0.025f);
        Segment(g, f, Palette.Outline, 0.6f, 0.39f, 0.67f, 0.29f, 0.13f, f.Line);
        Segment(g, f, Palette.Gold, 0.6f, 0.39f, 0.67f, 0.29f, 0.13f);
        Poly(g, f, Palette.Outline, f.Line, 0.56f, 0.3f, 0.62f, 0.34f, 0.53f, 0.1f);
        Poly(g, f, Palette.Outline, f.Line, 0.74f, 0.37f, 0.79f, 0.31f, 0.93f, 0.25f);
        Poly(g, f, Palette.GoldBright, 0f, 0.56f, 0.3f, 0.62f, 0.34f, 0.53f, 0.1f);
        Poly(g, f, Palette.GoldBright, 0f, 0.74f, 0.37f, 0.79f, 0.31f, 0.93f, 0.25f);
        // Drawn over the inner ends of the two prongs, so they seem to hold the orb. The
        // highlights step towards the upper left as they shrink.
        Circle(g, f, Palette.Outline, 0.71f, 0.22f, 0.15f, f.Line);
        Circle(g, f, Palette.Arcane, 0.71f, 0.22f, 0.15f);
        Circle(g, f, Palette.ArcaneLight, 0.67f, 0.18f, 0.065f);
        Circle(g, f, Color.White, 0.65f, 0.16f, 0.025f);
    }

    private static void Padlock(IGraphics g, in Frame f)
    {
        var thickness = f.S(0.09f);
        // A full ring is drawn, from y = 0.2 to 0.6 along its centre line; the body drawn next
        // starts at 0.42 and hides the lower part, leaving an arch.
        g.StrokeCircle(f.P(0.5f, 0.4f), f.S(0.2f), thickness + 2f * f.Line, f.C(Palette.Outline));
        g.StrokeCircle(f.P(0.5f, 0.4f), f.S(0.2f), thickness, f.C(Palette.SteelMid));
        var body = new RectF(f.P(0.19f, 0.42f).X, f.P(0.19f, 0.42f).Y, f.S(0.62f), f.S(0.48f));
        // A negative inset enlarges the body by the line width, and the corner radius grows by the
        // same amount, so the edge keeps an even width round the corners.
        g.FillRoundedRect(body.Inset(-f.Line), f.S(0.09f) + f.Line, f.C(Palette.Outline));
        g.FillRoundedRect(body, f.S(0.09f), f.C(Palette.Gold));
        g.FillRoundedRect(new RectF(body.X + f.S(0.05f), body.Y + f.S(0.04f), body.Width - f.S(0.1f), f.S(0.1f)), f.S(0.05f), f.C(Palette.GoldPale.WithAlpha(0.6f)));
        // The keyhole is a circle with a triangle starting from its centre, so the two join
        // without a gap.
        Circle(g, f, Palette.GoldDeep, 0.5f, 0.63f, 0.065f);
        Poly(g, f, Palette.GoldDeep, 0f, 0.5f, 0.63f, 0.44f, 0.8f, 0.56f, 0.8f);
    }

    private static void Star(IGraphics g, in Frame f, bool filled)
    {
        // Both states share this outline and so have the same size. The centre is at 0.54 because
        // a star reaches further up than down: its top tip is at 0.07 and its lower tips at about
        // 0.92.
        StarShape(g, f, Palette.Outline, 0.5f, 0.54f, 0.47f, 0.2f, f.Line);
        if (filled)
        {
            StarShape(g, f, Palette.Power, 0.5f, 0.54f, 0.47f, 0.2f, 0f);
            StarShape(g, f, Palette.PowerDeep, 0.5f, 0.6f, 0.22f, 0.1f, 0f);
            StarShape(g, f, Palette.PowerLight, 0.5f, 0.5f, 0.24f, 0.1f, 0f);
        }
        else
        {
            // An earned star has three bright tones; this one has a gold rim round a smaller slot,
            // so the difference shows in shape as well as in colour.
            StarShape(g, f, Palette.GoldDark, 0.5f, 0.54f, 0.47f, 0.2f, 0f);
            StarShape(g, f, Palette.StarSlot, 0.5f, 0.555f, 0.36f, 0.15f, 0f);
        }
    }

    private static void RoundSign(IGraphics g, in Frame f, Color face, Color light, bool cross)
    {
        Circle(g, f, Palette.Outline, 0.5f, 0.5f, 0.44f, f.Line);
        Circle(g, f, Palette.GoldBright, 0.5f, 0.5f, 0.44f);
        Circle(g, f, face, 0.5f, 0.5f, 0.37f);
        // A light circle, then one of the same size in the face colour 0.09 lower, leaves only a
        // light crescent at the top.
        Circle(g, f, light, 0.5f, 0.43f, 0.26f);
        Circle(g, f, face, 0.5f, 0.52f, 0.26f);
        if (cross)
        {
            // The bars differ only in direction: diagonals for the cross, upright and level for
            // the plus.
            Segment(g, f, Palette.Parchment, 0.35f, 0.35f, 0.65f, 0.65f, 0.11f);
            Segment(g, f, Palette.Parchment, 0.65f, 0.35f, 0.35f, 0.65f, 0.11f);
        }
        else
        {
            Segment(g, f, Palette.Parchment, 0.5f, 0.3f, 0.5f, 0.7f, 0.12f);
            Segment(g, f, Palette.Parchment, 0.3f, 0.5f, 0.7f, 0.5f, 0.12f);
        }
    }

    /// <summary>A four-pointed glint.</summary>
    private static void Sparkle(IGraphics g, in Frame f, float x, float y, float r)
    {
        var c = f.C(Color.White.WithAlpha(0.9f));
        // The thin side is held to one pixel: with r = 0.09 at 24 pixels it would be about 0.76.
        g.FillRectRotated(f.P(x, y), new Vector2(f.S(r * 2f), Math.Max(1f, f.S(r * 0.35f))), 0f, c);
        g.FillRectRotated(f.P(x, y), new Vector2(Math.Max(1f, f.S(r * 0.35f)), f.S(r * 2f)), 0f, c);
    }

    /// <summary>
    /// Builds a star from a pentagon and five triangles, since the whole outline is concave. The
    /// radii and the centre are in unit coordinates, but grow is in pixels.
    /// </summary>
    private static void StarShape(IGraphics g, in Frame f, Color color, float cx, float cy, float outer, float inner, float grow)
    {
        Span<Vector2> tips = stackalloc Vector2[5];
        Span<Vector2> valleys = stackalloc Vector2[5];
        var center = f.P(cx, cy);
        var ro = f.S(outer) + grow;
        // The inner corners move out by only half the growth.
        var ri = f.S(inner) + grow * 0.5f;
        for (var i = 0; i < 5; i++)
        {
            // Angles start at -90 degrees, which is straight up because y runs down; tips are 72
            // degrees apart and each valley lies 36 degrees after its tip.
            var a = (-90f + 72f * i) * MathF.PI / 180f;
            var b = (-90f + 36f + 72f * i) * MathF.PI / 180f;
            tips[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ro;
            valleys[i] = center + new Vector2(MathF.Cos(b), MathF.Sin(b)) * ri;
        }
        var c = f.C(color);
        g.FillPolygon(valleys, c);
        for (var i = 0; i < 5; i++)
        {
            // Tip i stands between valley i and the one before it; (i + 4) % 5 is i - 1 wrapped
            // round, so tip 0 uses valleys 0 and 4.
            g.FillTriangle(tips[i], valleys[i], valleys[(i + 4) % 5], c);
        }
    }

    /// <summary>
    /// The radius scales with the icon while grow is added in pixels afterwards, so an outline
    /// keeps the width that Frame chose.
    /// </summary>
    private static void Circle(IGraphics g, in Frame f, Color color, float x, float y, float r, float grow = 0f) =>
        g.FillCircle(f.P(x, y), f.S(r) + grow, f.C(color));

    private static void CircleV(IGraphics g, in Frame f, Color color, Vector2 at, float r, float grow = 0f) =>
        g.FillCircle(f.P(at.X, at.Y), f.S(r) + grow, f.C(color));

    private static void Segment(IGraphics g, in Frame f, Color color, float ax, float ay, float bx, float by, float width, float grow = 0f) =>
        SegmentV(g, f, color, new Vector2(ax, ay), new Vector2(bx, by), width, grow);

    /// <summary>A bar of the given width from one point to another, grown on every side for an outline.</summary>
    private static void SegmentV(IGraphics g, in Frame f, Color color, Vector2 a, Vector2 b, float width, float grow = 0f)
    {
        var pa = f.P(a.X, a.Y);
        var pb = f.P(b.X, b.Y);
        var d = pb - pa;
        var length = d.Length();
        // Points this close together give no direction to turn the bar to, so nothing is drawn.
        if (length < 1e-4f)
        {
            return;
        }
        var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // The ends are square and grow along with the sides. At 64 pixels a width of 0.055 is 3.52
        // pixels, and an outline of 2.88 on each side makes it 9.28.
        g.FillRectRotated((pa + pb) / 2f, new Vector2(length + 2f * grow, Math.Max(1f, f.S(width)) + 2f * grow), degrees, f.C(color));
    }

    /// <summary>A convex polygon from pairs of unit coordinates, its corners pushed out by <paramref name="grow"/> pixels.</summary>
    private static void Poly(IGraphics g, in Frame f, Color color, float grow, params ReadOnlySpan<float> xy)
    {
        // Two numbers make a corner, so the list must be of even length; a last odd number would
        // be dropped without an error.
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        PolyV(g, f, color, grow, points);
    }

    private static void PolyV(IGraphics g, in Frame f, Color color, float grow, params ReadOnlySpan<Vector2> unit)
    {
        Span<Vector2> points = stackalloc Vector2[unit.Length];
        // The mean of the corners in pixels, from which the growth below pushes them outwards.
        var center = Vector2.Zero;
        for (var i = 0; i < unit.Length; i++)
        {
            points[i] = f.P(unit[i].X, unit[i].Y);
            center += points[i];
        }
        center /= unit.Length;
        if (grow != 0f)
        {
            for (var i = 0; i < points.Length; i++)
            {
                // Each corner moves by exactly grow pixels away from the centre, so the edges
                // between them move out by that much or less. A corner that lies on the centre has
                // no direction and stays.
                var d = points[i] - center;
                var length = d.Length();
                if (length > 1e-4f)
                {
                    points[i] += d / length * grow;
                }
            }
        }
        g.FillPolygon(points, f.C(color));
    }

    /// <summary>A thick quadratic curve as a strip of quads, so its joints have no gaps.</summary>
    private static void Curve(IGraphics g, in Frame f, Color color, Vector2 a, Vector2 control, Vector2 b, float width, float grow)
    {
        const int steps = 12;
        var half = f.S(width) / 2f + grow;
        Span<Vector2> quad = stackalloc Vector2[4];
        // A local function cannot capture an in parameter, so the frame is copied first.
        var frame = f;
        // The quadratic curve in unit coordinates, then scaled and moved to pixels. It starts at
        // a, ends at b and is only drawn towards the control point.
        Vector2 Point(float t) => frame.P(0f, 0f) + ((1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b) * frame.Size;
        Vector2 Normal(float t)
        {
            // The curve's direction at t, turned by a right angle. The control point must differ
            // from both ends, or the direction there is zero and cannot be normalised.
            var d = 2 * (1 - t) * (control - a) + 2 * t * (b - control);
            d = Vector2.Normalize(d);
            return new Vector2(-d.Y, d.X);
        }
        var p0 = Point(0f);
        var n0 = Normal(0f);
        // The ends reach a little further when grown, so the outline closes round them.
        p0 -= Vector2.Normalize(Point(0.02f) - p0) * grow;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p1 = Point(t);
            var n1 = Normal(t);
            // Only the last strip is lengthened, by the growth; inner joints stay on the curve.
            // With no growth the end does not move.
            if (i == steps)
            {
                p1 += Vector2.Normalize(p1 - Point(0.98f)) * grow;
            }
            quad[0] = p0 + n0 * half;
            quad[1] = p1 + n1 * half;
            quad[2] = p1 - n1 * half;
            quad[3] = p0 - n0 * half;
            g.FillPolygon(quad, f.C(color));
            // The next quad starts from this one's end point and normal, so neighbours share an
            // edge.
            p0 = p1;
            n0 = n1;
        }
    }

    /// <summary>The largest square of the rectangle, the tint, and the outline width for its size.</summary>
    private readonly struct Frame
    {
        /// <summary>
        /// The square's top left corner in pixels.
        /// </summary>
        private readonly Vector2 origin;
        private readonly Color tint;

        public Frame(RectF rect, Color tint)
        {
            // A 100 by 60 rectangle at the origin gives a size of 60, a start at (20, 0) and a
            // line of 2.7.
            Size = MathF.Min(rect.Width, rect.Height);
            origin = new Vector2(rect.X + (rect.Width - Size) / 2f, rect.Y + (rect.Height - Size) / 2f);
            this.tint = tint;
            // Never thinner than 1.25 pixels, which holds for icons up to about 27 pixels; above
            // that the line grows with the icon.
            Line = MathF.Max(1.25f, Size * 0.045f);
        }

        public float Size { get; }

        /// <summary>Outline width in pixels.</summary>
        public float Line { get; }

        /// <summary>
        /// For positions: scales and then moves into the square.
        /// </summary>
        public Vector2 P(float x, float y) => origin + new Vector2(x, y) * Size;

        /// <summary>
        /// For lengths such as radii and widths, which scale but must not be moved.
        /// </summary>
        public float S(float v) => v * Size;

        /// <summary>
        /// Shape colours pass through here, so one tint acts on the whole icon.
        /// </summary>
        public Color C(Color c) => c * tint;
    }
}
