/*
 * Draws vector icons for the hero's action buttons, each a stateless delegate that paints straight
 * onto the graphics it is handed. Points given as fractions of the button go through P, which
 * turns them into positions in its rectangle, and Chevron builds the arrow shapes on top of P.
 * Later shapes cover earlier ones, so the order of calls within a painter is part of the picture.
 * Each colour is multiplied by the caller's tint, so one tint affects the whole icon.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Hero;

/// <summary>
/// The icons of the hero's skill, dash and jump buttons, drawn from a few shapes in the HUD's warm gold and the
/// skill's own colour. Every icon is laid out in a unit square (0..1, y down) scaled into the button's rectangle.
/// </summary>
public static class HeroSkillIcons
{
    private static readonly Color Gold = Color.FromHex("#f0c75e");
    private static readonly Color Steel = Color.FromHex("#e4e9f1");
    private static readonly Color Fire = Color.FromHex("#ff8a3d");
    private static readonly Color Wind = Color.FromHex("#bfe3ff");
    private static readonly Color Crimson = Color.FromHex("#ff4a5e");
    /// <summary>
    /// Painted over the middle of larger sectors to leave only a rim; it is an opaque-looking
    /// cover, not a cut-out, so what lies beneath it is hidden.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#1a1626");

    /// <summary>Two chevrons pointing up.</summary>
    public static readonly ImagePainter Jump = (g, r, tint) =>
    {
        for (var i = 0; i < 2; i++)
        {
            var y = 0.3f + i * 0.26f;
            Chevron(g, r, new Vector2(0.5f, y), 0.28f, up: true, Gold * tint);
        }
    };

    /// <summary>Two chevrons pointing forward and speed lines behind them.</summary>
    public static readonly ImagePainter Dash = (g, r, tint) =>
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 0.32f + i * 0.18f;
            // Each line ends 0.05 shorter than the one above (0.38, 0.33, 0.28), all short of the
            // first chevron, whose tails start near 0.39.
            g.Line(P(r, 0.12f, y), P(r, 0.38f - i * 0.05f, y), r.Width * 0.05f, Steel * tint);
        }
        Chevron(g, r, new Vector2(0.52f, 0.5f), 0.22f, up: false, Gold * tint);
        Chevron(g, r, new Vector2(0.74f, 0.5f), 0.22f, up: false, Gold * tint);
    };

    /// <summary>A blade plunging into a burst of fire.</summary>
    public static readonly ImagePainter Slam = (g, r, tint) =>
    {
        for (var i = 0; i < 7; i++)
        {
            // Dividing by 6 spreads the seven angles from pi to 2 pi with both ends included; sine
            // is then never positive, so with y down the flames rise, the middle tip reaching
            // (0.5, 0.5).
            var a = MathF.PI * (1f + i / 6f);
            var tip = new Vector2(0.5f + MathF.Cos(a) * 0.42f, 0.8f + MathF.Sin(a) * 0.3f);
            g.FillTriangle(P(r, 0.42f, 0.8f), P(r, tip.X, tip.Y), P(r, 0.58f, 0.8f), Fire * tint);
        }
        g.FillRectRotated(P(r, 0.5f, 0.45f), new Vector2(r.Width * 0.1f, r.Height * 0.56f), 0f, Steel * tint);
        g.FillRectRotated(P(r, 0.5f, 0.22f), new Vector2(r.Width * 0.34f, r.Height * 0.07f), 0f, Gold * tint);
        // Continues the blade: its rectangle is centred at 0.45 and 0.56 high, so it ends at 0.73,
        // where this point begins with the same width.
        g.FillTriangle(P(r, 0.45f, 0.73f), P(r, 0.5f, 0.86f), P(r, 0.55f, 0.73f), Steel * tint);
    };

    /// <summary>Three curved cuts turning round a centre.</summary>
    public static readonly ImagePainter Spin = (g, r, tint) =>
    {
        for (var i = 0; i < 3; i++)
        {
            var start = i * 120f;
            g.FillSector(P(r, 0.5f, 0.5f), r.Width * 0.4f, start, start + 70f, Steel * tint);
            // Five degrees wider at each end than the steel sector, so no steel shows along the
            // sides; only the band between radii 0.3 and 0.4 remains.
            g.FillSector(P(r, 0.5f, 0.5f), r.Width * 0.3f, start - 5f, start + 75f, Ink * tint);
        }
        g.FillCircle(P(r, 0.5f, 0.5f), r.Width * 0.09f, Gold * tint);
    };

    /// <summary>A funnel of wind.</summary>
    public static readonly ImagePainter Whirlwind = (g, r, tint) =>
    {
        for (var i = 0; i < 4; i++)
        {
            var y = 0.22f + i * 0.17f;
            var half = 0.38f - i * 0.07f;
            var x = 0.5f + (i % 2 == 0 ? -0.04f : 0.04f);
            // The radius is half the bar's height, which rounds its ends fully; the bars narrow
            // from 0.76 to 0.34 of the width.
            g.FillRoundedRect(new RectF(r.X + (x - half) * r.Width, r.Y + y * r.Height, half * 2f * r.Width, r.Height * 0.09f), r.Height * 0.045f, Wind * tint);
        }
    };

    /// <summary>A glowing half-dome before a small figure.</summary>
    public static readonly ImagePainter Bulwark = (g, r, tint) =>
    {
        g.FillSector(P(r, 0.4f, 0.82f), r.Width * 0.46f, 270f, 360f, Crimson * tint);
        g.FillSector(P(r, 0.4f, 0.82f), r.Width * 0.34f, 270f, 360f, Ink * tint);
        g.FillCircle(P(r, 0.3f, 0.42f), r.Width * 0.08f, Gold * tint);
        g.FillRect(new RectF(r.X + 0.24f * r.Width, r.Y + 0.5f * r.Height, 0.12f * r.Width, 0.32f * r.Height), Gold * tint);
    };

    private static Vector2 P(RectF r, float x, float y) => new(r.X + x * r.Width, r.Y + y * r.Height);

    /// <summary>
    /// The tip is at the given point, and size is half the spread; the arms trail back 0.6 of it.
    /// </summary>
    private static void Chevron(IGraphics g, RectF r, Vector2 at, float size, bool up, Color color)
    {
        var thick = r.Width * 0.09f;
        if (up)
        {
            g.Line(P(r, at.X - size, at.Y + size * 0.6f), P(r, at.X, at.Y), thick, color);
            g.Line(P(r, at.X, at.Y), P(r, at.X + size, at.Y + size * 0.6f), thick, color);
        }
        else
        {
            g.Line(P(r, at.X - size * 0.6f, at.Y - size), P(r, at.X, at.Y), thick, color);
            g.Line(P(r, at.X, at.Y), P(r, at.X - size * 0.6f, at.Y + size), thick, color);
        }
    }
}
