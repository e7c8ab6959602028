/*
 * Paints two rows of sample shapes in columns 52 apart, measured from the top left of the given
 * rectangle. Paint keeps no state: each angle comes straight from the time t, so the same t gives
 * the same picture. The rectangle's width and height are not read, so the caller has to leave
 * about 365 by 100 units.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Content.Demo;

/// <summary>The showcase's panel of primitives: every shape the graphics draw, some turning with time.</summary>
internal static class ShowcaseShapes
{
    private static readonly Color[] Spinners = [Palette.Crimson, Palette.Gem, Palette.Gold];

    public static void Paint(IGraphics g, RectF r, float t)
    {
        var x = r.X + 12;
        var y = r.Y + 8;
        const float cell = 52f;
        g.FillRect(new RectF(x, y + 6, 40, 32), Palette.CrimsonLight);
        g.FillRoundedRect(new RectF(x + cell, y + 6, 40, 32), 10, Palette.Gem);
        g.StrokeRoundedRect(new RectF(x + 2 * cell, y + 6, 40, 32), 10, 3, Palette.GoldBright);
        g.StrokeRect(new RectF(x + 3 * cell, y + 6, 40, 32), 3, Palette.EnergyLight);
        g.FillRectGradientV(new RectF(x + 4 * cell, y + 6, 40, 32), Palette.Arcane, Palette.Gem);
        g.FillCircle(new Vector2(x + 5 * cell + 20, y + 22), 17, Palette.Power);
        g.StrokeCircle(new Vector2(x + 6 * cell + 20, y + 22), 17, 3.5f, Palette.ManaTop);

        y += 50;
        // A cool-down pie that sweeps once every two seconds.
        var centre = new Vector2(x + 20, y + 22);
        g.FillCircle(centre, 18, Palette.Well);
        // The remainder of t over 2 becomes a share of a full turn, starting at the top (-90). At
        // t = 0.5 the sector ends at 0, a quarter sweep; at t = 2 it is empty again.
        g.FillSector(centre, 18, -90, -90 + t % 2f / 2f * 360f, Palette.Energy);
        g.FillTriangle(new Vector2(x + cell, y + 40), new Vector2(x + cell + 20, y + 4), new Vector2(x + cell + 40, y + 40), Palette.CrimsonLight);
        ShowcaseArt.Star(g, new Vector2(x + 2 * cell + 20, y + 22), 20, 8, 5, Palette.GoldBright, -90f + t * 40f);
        Span<Vector2> hexagon = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Corners lie 60 degrees apart on a radius of 18, and the whole ring turns 30 degrees
            // a second.
            hexagon[i] = new Vector2(x + 3 * cell + 20, y + 22) + ShowcaseArt.Polar(18, i * 60f + t * 30f);
        }
        g.FillPolygon(hexagon, Palette.Arcane);
        for (var i = 0; i < 4; i++)
        {
            g.Line(new Vector2(x + 4 * cell + i * 11, y + 40), new Vector2(x + 4 * cell + 8 + i * 11, y + 4), 1 + i, Palette.Parchment);
        }
        for (var i = 0; i < 2; i++)
        {
            g.FillRectRotated(new Vector2(x + (5 + i) * cell + 20, y + 22), new Vector2(26, 26), t * (60 + i * 50), Spinners[i]);
        }
    }
}
