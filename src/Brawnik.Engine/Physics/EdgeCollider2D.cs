using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brawnik.Engine.Physics;

/// <summary>An open line through <see cref="Points"/> (local metres, moved by <see cref="Collider2D.Offset"/>), for ground and feet.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    // Aether refuses chain points closer than its linear slop.
    private const float MinimumSegmentSquared = 0.005f * 0.005f;

    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the points; setting copies them too.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    private protected override Shape? CreateShape(in Matrix3x2 toBody, float density)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = ToBody(toBody, p + Offset);
            if (vertices.Count == 0 || (v - vertices[^1]).LengthSquared() > MinimumSegmentSquared)
            {
                vertices.Add(v);
            }
        }
        return vertices.Count < 2 ? null : new ChainShape(vertices, false) { Density = density };
    }

    // A chain's number of segments fixes its broadphase entries, so a changed line is built anew.
    private protected override bool TryReshape(Shape shape, in Matrix3x2 toBody) => false;
}
