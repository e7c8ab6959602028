using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brawnik.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> metres around <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float MinimumArea = 1e-8f;

    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                ShapeChanged();
            }
        }
    }

    private protected override Shape? CreateShape(in Matrix3x2 toBody, float density)
    {
        if (!TryCorners(toBody, out var a, out var b, out var c, out var d))
        {
            return null;
        }
        return new PolygonShape(new Vertices(4) { a, b, c, d }, density);
    }

    private protected override bool TryReshape(Shape shape, in Matrix3x2 toBody)
    {
        if (shape is not PolygonShape polygon || !TryCorners(toBody, out var a, out var b, out var c, out var d))
        {
            return false;
        }
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        if (vertices.Count != 4 || normals.Count != 4)
        {
            polygon.Vertices = new Vertices(4) { a, b, c, d };
            return true;
        }
        // In place: Aether's setter copies the corners and wraps a hull around them, which a hero turning round
        // (mirroring every box on it) paid for several times a second.
        (vertices[0], vertices[1], vertices[2], vertices[3]) = (a, b, c, d);
        for (var i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density again recomputes the area, centroid and inertia from the new corners.
        polygon.Density = polygon.Density;
        return true;
    }

    /// <summary>The corners in the body's frame, counter-clockwise as Aether wants them; false when the box has no area.</summary>
    private bool TryCorners(in Matrix3x2 toBody, out AVector2 a, out AVector2 b, out AVector2 c, out AVector2 d)
    {
        var determinant = PhysicsMath.Determinant(toBody);
        if (MathF.Abs(determinant * size.X * size.Y) < MinimumArea)
        {
            a = b = c = d = default;
            return false;
        }
        var half = size * 0.5f;
        var o = Offset;
        a = ToBody(toBody, o + new Vector2(-half.X, -half.Y));
        b = ToBody(toBody, o + new Vector2(half.X, -half.Y));
        c = ToBody(toBody, o + new Vector2(half.X, half.Y));
        d = ToBody(toBody, o + new Vector2(-half.X, half.Y));
        // A mirrored or negatively sized box would wind clockwise.
        if (determinant * size.X * size.Y < 0f)
        {
            (a, b, c, d) = (d, c, b, a);
        }
        return true;
    }
}
