/*
 * Builds the outlines and triangle lists that ShapeAttachment stores when it is constructed.
 * RoundedRect generates its points in one fixed winding. Triangulate works on indices into the
 * caller's points: it finds the outline's winding, then cuts off corners that IsEar accepts, which
 * in turn relies on the sign of Cross. Nothing is kept between calls.
 */
using System.Numerics;

namespace Brawnik.Engine.Animation;

/// <summary>Geometry helpers for shape attachments.</summary>
internal static class Polygons
{
    /// <summary>Points of a rectangle centred on the origin, counter-clockwise (y up), with rounded corners when r &gt; 0.</summary>
    public static Vector2[] RoundedRect(float width, float height, float r, int segments)
    {
        var hw = width / 2f;
        var hh = height / 2f;
        if (r <= 0f)
        {
            return [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)];
        }
        // Each corner takes segments + 1 points, so 5 segments give 24; segments must be at least
        // 1, as the angle below divides by it.
        var points = new Vector2[4 * (segments + 1)];
        var centres = new[] { new Vector2(hw - r, -hh + r), new Vector2(hw - r, hh - r), new Vector2(-hw + r, hh - r), new Vector2(-hw + r, -hh + r) };
        var n = 0;
        for (var c = 0; c < 4; c++)
        {
            // Corner c starts at -90 + 90c degrees, matching the centres' order from bottom right,
            // so the arcs join up counter-clockwise.
            var from = -MathF.PI / 2f + c * MathF.PI / 2f;
            for (var i = 0; i <= segments; i++)
            {
                var a = from + i * (MathF.PI / 2f) / segments;
                points[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return points;
    }

    /// <summary>Cuts a simple polygon (either winding, convex or not) into triangles by ear clipping.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        var indices = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            indices.Add(i);
        }
        // Shoelace sum, twice the signed area: a unit square gives 2 counter-clockwise and -2
        // clockwise.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var ccw = area > 0f;
        var triangles = new List<int>((n - 2) * 3);
        var guard = n * n;
        while (indices.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < indices.Count; i++)
            {
                // For a counter-clockwise square the first ear is 3, 0, 1, and the fan below adds
                // 1, 2, 3.
                var ia = indices[(i + indices.Count - 1) % indices.Count];
                var ib = indices[i];
                var ic = indices[(i + 1) % indices.Count];
                if (!IsEar(points, indices, ia, ib, ic, ccw))
                {
                    continue;
                }
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                indices.RemoveAt(i);
                clipped = true;
                break;
            }
            // Without an ear, another pass over the same indices would find none either.
            if (!clipped)
            {
                break;
            }
        }
        // What is left (a triangle, or the rest of a self-touching outline) is fanned out.
        for (var i = 1; i + 1 < indices.Count; i++)
        {
            triangles.Add(indices[0]);
            triangles.Add(indices[i]);
            triangles.Add(indices[i + 1]);
        }
        return [.. triangles];
    }

    /// <summary>
    /// Positive when a, b, c turn counter-clockwise with y up, zero when they lie on one line.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> indices, int ia, int ib, int ic, bool ccw)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        var cross = Cross(a, b, c);
        if (ccw ? cross <= 0f : cross >= 0f)
        {
            return false;
        }
        foreach (var j in indices)
        {
            if (j == ia || j == ib || j == ic)
            {
                continue;
            }
            var p = points[j];
            var d1 = Cross(a, b, p);
            var d2 = Cross(b, c, p);
            var d3 = Cross(c, a, p);
            // Points on an edge count as inside, so a repeated corner under another index also
            // blocks the ear.
            var inside = ccw ? d1 >= 0f && d2 >= 0f && d3 >= 0f : d1 <= 0f && d2 <= 0f && d3 <= 0f;
            if (inside)
            {
                return false;
            }
        }
        return true;
    }
}
