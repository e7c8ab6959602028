/*
 * Turns a radius and offset into an Aether circle in the body's frame. A new radius only queues
 * the collider; on the next apply the base class tries to reshape the existing circle and builds a
 * new one if that fails.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brawnik.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> metres around <see cref="Collider2D.Offset"/>; the larger scale axis sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinimumRadius = 1e-4f;

    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    private protected override Shape? CreateShape(in Matrix3x2 toBody, float density)
    {
        var r = ScaledRadius(toBody);
        return r < MinimumRadius ? null : new CircleShape(r, density) { Position = ToBody(toBody, Offset) };
    }

    private protected override bool TryReshape(Shape shape, in Matrix3x2 toBody)
    {
        var r = ScaledRadius(toBody);
        // For a vanishing radius, false makes the caller drop the old fixture, and CreateShape
        // then returns null.
        if (r < MinimumRadius || shape is not CircleShape circle)
        {
            return false;
        }
        circle.Radius = r;
        circle.Position = ToBody(toBody, Offset);
        return true;
    }

    private float ScaledRadius(in Matrix3x2 toBody)
    {
        // Row lengths ignore rotation and mirroring: radius 0.5 under scale (-2, 3) gives 0.5 * 3
        // = 1.5.
        var scaleX = new Vector2(toBody.M11, toBody.M12).Length();
        var scaleY = new Vector2(toBody.M21, toBody.M22).Length();
        return MathF.Abs(radius) * MathF.Max(scaleX, scaleY);
    }
}
