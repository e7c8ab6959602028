using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The puppets' drawing recipe, in skeleton units: an ink outline around a flat base, a darker tone along the
/// shadow side (a bone's -y side: the back of a hanging limb) and a thin light along the lit side.
/// </summary>
internal static class HeroShapes
{
    public const float Line = 0.03f;

    public static readonly Color Ink = Color.FromHex("#1a1626");

    private const int Segments = 6;

    /// <summary>A tapered capsule along +x from 0 to <paramref name="length"/>, round at both ends.</summary>
    public static Vector2[] Capsule(float length, float startRadius, float endRadius, float y = 0f, float from = 0f)
    {
        var points = new Vector2[2 * (Segments + 1)];
        for (var i = 0; i <= Segments; i++)
        {
            // End cap from -90 to +90 degrees, then the start cap from +90 to 270.
            var a = (-90f + 180f * i / Segments) * (MathF.PI / 180f);
            points[i] = new Vector2(length + MathF.Cos(a) * endRadius, y + MathF.Sin(a) * endRadius);
            var b = (90f + 180f * i / Segments) * (MathF.PI / 180f);
            points[Segments + 1 + i] = new Vector2(from + MathF.Cos(b) * startRadius, y + MathF.Sin(b) * startRadius);
        }
        return points;
    }

    /// <summary>An ellipse as a polygon (for parts that are not round, like a helmet crown or a dome).</summary>
    public static Vector2[] Ellipse(float rx, float ry, float cx = 0f, float cy = 0f, int points = 20, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var full = toDegrees - fromDegrees >= 360f;
        var n = full ? points : points + 1;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / points) * (MathF.PI / 180f);
            result[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return result;
    }

    /// <summary>A band along an ellipse between two angles (degrees), as one polygon: wind rings, a dome's rim.</summary>
    public static Vector2[] EllipseBand(float rx, float ry, float thickness, float fromDegrees, float toDegrees)
    {
        const int steps = 16;
        var points = new Vector2[2 * (steps + 1)];
        for (var k = 0; k <= steps; k++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * k / steps) * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(a);
            points[k] = new Vector2(c * (rx + thickness / 2f), s * (ry + thickness / 2f));
            points[^(k + 1)] = new Vector2(c * (rx - thickness / 2f), s * (ry - thickness / 2f));
        }
        return points;
    }

    /// <summary>
    /// A limb on a bone: an outlined tapered capsule, its shadow side and a light along the other side, as three
    /// slots named <paramref name="name"/>, name + "Shade", name + "Light".
    /// </summary>
    public static SkeletonBuilder Limb(this SkeletonBuilder b, string name, string bone, float length, float startRadius, float endRadius,
        Color fill, Color shade, Color? light = null)
    {
        b.Slot(name, bone).Polygon(name, Capsule(length, startRadius, endRadius), fill, Ink, Line);
        b.Slot(name + "Shade", bone).Polygon(name, Capsule(length * 0.96f, startRadius * 0.5f, endRadius * 0.5f, -0.42f * MathF.Min(startRadius, endRadius), length * 0.04f), shade);
        if (light is { } l)
        {
            b.Slot(name + "Light", bone).Polygon(name, Capsule(length * 0.7f, startRadius * 0.18f, endRadius * 0.18f, 0.5f * MathF.Min(startRadius, endRadius), length * 0.25f), l);
        }
        return b;
    }

    /// <summary>An outlined polygon part in its own slot.</summary>
    public static SkeletonBuilder Part(this SkeletonBuilder b, string name, string bone, Vector2[] points, Color fill, bool outline = true) =>
        b.Slot(name, bone).Polygon(name, points, fill, outline ? Ink : default, outline ? Line : 0f);

    public static Vector2 V(float x, float y) => new(x, y);
}
