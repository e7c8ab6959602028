using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>An axis-aligned box in world units (y up), from its lower left <see cref="Min"/> to its upper right <see cref="Max"/>.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2f;

    /// <summary>The smallest box holding both.</summary>
    public Bounds2D Union(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    internal static Bounds2D At(Vector2 point) => new(point, point);

    internal Bounds2D With(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));
}
