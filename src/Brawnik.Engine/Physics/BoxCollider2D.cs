using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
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
        var corners = Corners(toBody);
        return corners is null ? null : new PolygonShape(corners, density);
    }

    private protected override bool TryReshape(Shape shape, in Matrix3x2 toBody)
    {
        var corners = Corners(toBody);
        if (corners is null || shape is not PolygonShape polygon)
        {
            return false;
        }
        polygon.Vertices = corners;
        return true;
    }

    private Vertices? Corners(in Matrix3x2 toBody)
    {
        var determinant = PhysicsMath.Determinant(toBody);
        if (MathF.Abs(determinant * size.X * size.Y) < MinimumArea)
        {
            return null;
        }
        var half = size * 0.5f;
        var o = Offset;
        var corners = new Vertices(4)
        {
            ToBody(toBody, o + new Vector2(-half.X, -half.Y)),
            ToBody(toBody, o + new Vector2(half.X, -half.Y)),
            ToBody(toBody, o + new Vector2(half.X, half.Y)),
            ToBody(toBody, o + new Vector2(-half.X, half.Y)),
        };
        // A mirrored or negatively sized box would wind clockwise; Aether wants its polygons counter-clockwise.
        if (determinant * size.X * size.Y < 0f)
        {
            corners.Reverse();
        }
        return corners;
    }
}
