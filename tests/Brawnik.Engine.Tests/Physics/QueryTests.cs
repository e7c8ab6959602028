/*
 * Checks the overlap and ray queries of the physics world against one fixed scene. Scene lays a
 * trigger zone, an enemy circle and a wall along the x axis on different layers, so a mask or the
 * trigger setting decides which of them a query may find. No step is run before the queries, so
 * colliders must be found as soon as they are added.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along y = 0 the zone covers x from 0.75 to 1.25, the enemy 2.5 to 3.5 and the wall 4.5 to
    /// 5.5. The expected hits and distances below follow from these edges, so moving an object
    /// changes them.
    /// </summary>
    private static (GameWorld GameWorld, Collider2D Wall, Collider2D Enemy, Collider2D Zone) Scene()
    {
        var game = NewGame();
        var physics = game.Physics;
        var wall = game.CreateObject("Wall");
        wall.Layer = physics.NameToLayer("Ground");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        var wallCollider = wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 10f) });
        var enemy = game.CreateObject("Enemy");
        enemy.Layer = physics.NameToLayer("Enemy");
        enemy.Transform.Position = new Vector3(3f, 0f, 0f);
        var enemyCollider = enemy.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var zone = game.CreateObject("Zone");
        zone.Transform.Position = new Vector3(1f, 0f, 0f);
        var zoneCollider = zone.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        return (game, wallCollider, enemyCollider, zoneCollider);
    }

    [Fact]
    public void Overlap_tests_find_the_colliders_in_the_shape_and_on_the_mask()
    {
        var (game, wall, enemy, zone) = Scene();
        var physics = game.Physics;
        var hits = new List<Collider2D>();

        Assert.Equal(2, physics.OverlapCircle(new Vector2(4f, 0f), 0.6f, hits));
        // The circle covers x from 3.4 to 4.6 and touches both. Sorting puts the wall first, as
        // false sorts before true, so the order of the hits doesn't matter.
        Assert.Equal([wall, enemy], hits.OrderBy(c => c.GameObject.Name == "Enemy"));
        Assert.Equal(1, physics.OverlapCircle(new Vector2(4f, 0f), 0.6f, hits, physics.GetMask("Enemy")));
        // The list still held two colliders from the query before, so this also shows that a query
        // clears it first.
        Assert.Equal([enemy], hits);
        // The circle's bounds reach the enemy, the circle itself does not.
        Assert.Equal(0, physics.OverlapCircle(new Vector2(3.6f, 0.6f), 0.2f, hits, physics.GetMask("Enemy")));
        Assert.Equal(1, physics.OverlapBox(new Vector2(1f, 0f), new Vector2(0.1f, 0.1f), 45f, hits));
        Assert.Equal([zone], hits);
        physics.QueriesHitTriggers = false;
        Assert.Equal(0, physics.OverlapBox(new Vector2(1f, 0f), new Vector2(0.1f, 0.1f), 45f, hits));
        // A thin box turned upright reaches the wall only when turned.
        Assert.Equal(0, physics.OverlapBox(new Vector2(4f, 3f), new Vector2(0.2f, 2f), 0f, hits, physics.GetMask("Ground")));
        // Upright it covers x from 3.9 to 4.1; turned by 90 degrees it covers 3 to 5 and passes
        // the wall's near side at 4.5.
        Assert.Equal(1, physics.OverlapBox(new Vector2(4f, 3f), new Vector2(0.2f, 2f), 90f, hits, physics.GetMask("Ground")));
    }

    [Fact]
    public void A_ray_reports_the_first_collider_on_the_mask_with_point_normal_and_distance()
    {
        var (game, wall, enemy, zone) = Scene();
        var physics = game.Physics;

        Assert.True(physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, out var first));
        Assert.Same(zone, first.Collider);
        Assert.Equal(0.75f, first.Distance, 0.02f);
        Assert.Equal(-1f, first.Normal.X, 1e-3f);

        // The direction has length 2, yet the distance must come back in metres, 2.5 and not 1.25.
        // The mask leaves out the zone, which is on the default layer.
        Assert.True(physics.Raycast(Vector2.Zero, new Vector2(2f, 0f), 20f, out var solid, physics.GetMask("Enemy", "Ground")));
        Assert.Same(enemy, solid.Collider);
        Assert.Equal(new Vector2(2.5f, 0f), solid.Point);
        Assert.Equal(2.5f, solid.Distance, 1e-3f);

        Assert.True(physics.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, out var far, physics.GetMask("Ground")));
        Assert.Same(wall, far.Collider);
        Assert.Equal(4.5f, far.Distance, 0.02f);
        // The wall begins at 4.5, beyond the ray's 4 m.
        Assert.False(physics.Raycast(Vector2.Zero, Vector2.UnitX, 4f, out _, physics.GetMask("Ground")));
        Assert.False(physics.Raycast(Vector2.Zero, -Vector2.UnitX, 20f, out _));
        // A zero direction can't be normalised and must count as a miss.
        Assert.False(physics.Raycast(Vector2.Zero, Vector2.Zero, 20f, out _));
    }
}
