using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Physics;

/// <summary>
/// A contact between two colliders, seen from one of them. The engine reuses these objects: one is valid only
/// during the callback that receives it, so keep the values, not the object.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactRecord record;
    private readonly bool sideA;

    internal Collision2D(ContactRecord record, bool sideA)
    {
        this.record = record;
        this.sideA = sideA;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider => sideA ? record.B : record.A;

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider => sideA ? record.A : record.B;

    /// <summary>The other collider's object (its tag and layer tell what was hit).</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's velocity minus this one's; on enter, as it was just before the impact.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Points where the two touch now; none on exit or for triggers.</summary>
    public int ContactCount
    {
        get
        {
            var n = 0;
            foreach (var c in record.Contacts)
            {
                n += c.Manifold.PointCount;
            }
            return n;
        }
    }

    public ContactPoint2D GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        foreach (var c in record.Contacts)
        {
            var count = c.Manifold.PointCount;
            if (index < count)
            {
                c.GetWorldManifold(out var normal, out nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                // Aether's normal points from its fixture A to B; ours points towards this side's collider.
                var towardsThis = c.FixtureA.Tag == OtherCollider ? -normal : normal;
                return new ContactPoint2D(points[index].ToNumerics(), towardsThis.ToNumerics());
            }
            index -= count;
        }
        throw new ArgumentOutOfRangeException(nameof(index), "The contact has fewer points.");
    }

    internal void Prepare(Vector2 relativeVelocity) => RelativeVelocity = relativeVelocity;
}
