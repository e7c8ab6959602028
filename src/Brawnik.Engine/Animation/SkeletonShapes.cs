using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>Drawing of transformed shape parts in design pixels (y down).</summary>
internal static class SkeletonShapes
{
    /// <summary>Triangles by index triples, each handed over counter-clockwise as seen on screen.</summary>
    public static void FillTriangles(IGraphics g, ReadOnlySpan<Vector2> points, int[] triangles, Color color)
    {
        if (color.A == 0)
        {
            return;
        }
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = points[triangles[i]];
            var b = points[triangles[i + 1]];
            var c = points[triangles[i + 2]];
            // With y down, a negative cross product is counter-clockwise on screen.
            if (Polygons.Cross(a, b, c) > 0f)
            {
                (b, c) = (c, b);
            }
            g.FillTriangle(a, b, c, color);
        }
    }

    public static void StrokeClosed(IGraphics g, ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0f)
        {
            return;
        }
        for (var i = 0; i < points.Length; i++)
        {
            g.Line(points[i], points[(i + 1) % points.Length], thickness, color);
        }
    }
}
