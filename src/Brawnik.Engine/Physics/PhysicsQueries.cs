/*
 * Answers overlap and ray queries by passing one of two reusable delegates to Aether. The
 * delegates take no query arguments, so each query first stores its mask and its shape or ray
 * length in fields, which the callbacks read and write as Aether reports fixtures. Overlaps go
 * from a bounding-box search to an exact shape test, while rays narrow down to the nearest
 * accepted hit. Because those fields are shared, one query must finish before another starts on
 * the same instance.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Brawnik.Engine.Physics;

/// <summary>Overlap tests and rays against the world's fixtures; the callbacks are made once so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld world;
    private readonly QueryReportFixtureDelegate overlapReport;
    private readonly RayCastReportFixtureDelegate rayReport;
    private readonly CircleShape circle = new(1f, 0f);
    private Shape? probe;
    private ATransform probeTransform;
    private List<Collider2D>? results;
    private int mask;
    private RaycastHit2D closest;
    private bool rayHit;
    /// <summary>
    /// Scales Aether's hit fraction back to metres, so it must hold the same length that set the
    /// ray's end point.
    /// </summary>
    private float rayLength;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        overlapReport = ReportOverlap;
        rayReport = ReportRay;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> into, int layerMask)
    {
        // The floor turns a zero or negative radius into a tiny circle, in effect a point test.
        circle.Radius = MathF.Max(radius, 1e-4f);
        return Overlap(circle, new ATransform(center.ToAether(), 0f), into, layerMask);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> into, int layerMask)
    {
        // Half extents: a size of (2, -3) gives (1, 1.5), and a zero side is floored so the
        // polygon keeps an area.
        var half = Vector2.Max(Vector2.Abs(size) * 0.5f, new Vector2(1e-4f));
        var box = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0f);
        return Overlap(box, new ATransform(center.ToAether(), angle * PhysicsMath.DegToRad), into, layerMask);
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask)
    {
        hit = default;
        // The negated comparison also rejects a NaN distance; a near-zero direction could not be
        // normalized.
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f))
        {
            return false;
        }
        // Aether needs an end point: an endless ray reaches far past any level.
        rayLength = float.IsPositiveInfinity(distance) ? 1e5f : distance;
        var start = origin.ToAether();
        var end = (origin + (Vector2.Normalize(direction) * rayLength)).ToAether();
        mask = layerMask;
        rayHit = false;
        world.Aether.RayCast(rayReport, start, end);
        hit = closest;
        // Drops the collider reference and leaves a default hit for the next ray that meets
        // nothing.
        closest = default;
        return rayHit;
    }

    private int Overlap(Shape shape, ATransform transform, List<Collider2D> into, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        probe = shape;
        probeTransform = transform;
        results = into;
        mask = layerMask;
        shape.ComputeAABB(out var bounds, ref probeTransform, 0);
        world.Aether.QueryAABB(overlapReport, ref bounds);
        probe = null;
        results = null;
        return into.Count;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = (fixture.Tag as Collider2D)!;
        // Layer 3 tests bit 8 of the mask; a fixture whose tag is no collider is refused first.
        return collider is not null
            && (mask & (1 << collider.AppliedLayer)) != 0
            && (world.QueriesHitTriggers || !collider.AppliedTrigger);
    }

    private bool ReportOverlap(Fixture fixture)
    {
        // A collider with several fixtures is listed once. Returning true keeps the search going.
        if (!Accepts(fixture, out var collider) || results!.Contains(collider))
        {
            return true;
        }
        fixture.Body.GetTransform(out var other);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(probe!, 0, fixture.Shape, child, ref probeTransform, ref other))
            {
                results.Add(collider);
                break;
            }
        }
        return true;
    }

    private float ReportRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            // Minus one makes Aether skip this fixture and leave the ray's length unchanged.
            return -1f;
        }
        rayHit = true;
        // On an 8 m ray, a fraction of 0.25 gives a distance of 2 m.
        closest = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength);
        // Clipping the ray here makes Aether report only nearer fixtures from now on.
        return fraction;
    }
}
