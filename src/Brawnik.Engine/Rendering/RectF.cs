/*
 * Keeps a top left corner and a size, and derives edges, centre, insets and overlaps from them as
 * new values.
 */
using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>An axis-aligned rectangle in pixels, y pointing down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Right and bottom edges are outside, so a point on the edge shared by two side-by-side
    /// rectangles counts for one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        // Without overlap the differences go negative; 0 then gives an empty rectangle, for which
        // Contains is false.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
