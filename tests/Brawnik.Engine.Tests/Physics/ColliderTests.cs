/*
 * Tests how collider shapes follow their components, objects and bodies. Overlap queries at chosen
 * points tell whether a shape exists and where it is, and AttachedRigidbody tells which body it
 * belongs to. Switching a collider or its object on or off shows in the next query, while the
 * tests run a step after a destroy, a move or a change of parent before they look.
 */
using System.Numerics;
using Brawnik.Engine.Physics;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void Enabling_and_disabling_a_collider_or_its_object_adds_and_removes_its_shape()
    {
        var game = NewGame();
        var go = game.CreateObject("Thing");
        var collider = go.AddComponent<CircleCollider2D>();
        var hits = new List<Collider2D>();
        // Queries without running a step, so the checks below show that switching takes effect at
        // once.
        int Found() => game.Physics.OverlapCircle(Vector2.Zero, 0.1f, hits);

        Assert.Equal(1, Found());
        collider.Enabled = false;
        Assert.Equal(0, Found());
        collider.Enabled = true;
        go.SetActive(false);
        Assert.Equal(0, Found());
        go.SetActive(true);
        Assert.Equal(1, Found());
        collider.Destroy();
        Run(game, 1);
        Assert.Equal(0, Found());
    }

    [Fact]
    public void A_static_collider_joins_a_body_added_later_and_turns_static_again_when_the_body_goes()
    {
        var game = NewGame();
        Ground(game);
        var crate = game.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        var part = crate.CreateChild("Part");
        var collider = part.AddComponent<BoxCollider2D>();
        Run(game, 10);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(3f, part.Transform.Position.Y);

        // The body goes on the parent while the collider sits on the child, so the child's shape
        // has to find its body up the hierarchy.
        var body = crate.AddComponent<Rigidbody2D>();
        Run(game, 60);
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(1f, part.Transform.Position.Y, 0.05f);

        body.Destroy();
        Run(game, 1);
        crate.Transform.Position = new Vector3(0f, 4f, 0f);
        Run(game, 20);
        Assert.Null(collider.AttachedRigidbody);
        // Twenty steps without falling show that the collider no longer moves with a simulated
        // body, and the query then finds its shape at the new place.
        Assert.Equal(4f, part.Transform.Position.Y);
        var hits = new List<Collider2D>();
        Assert.Equal(1, game.Physics.OverlapCircle(new Vector2(0f, 4f), 0.1f, hits));
    }

    [Fact]
    public void A_child_collider_moved_on_its_body_moves_its_shape_with_it()
    {
        var game = NewGame();
        var hero = game.CreateObject("Hero");
        hero.Transform.Position = new Vector3(100f, 20f, 0f);
        hero.AddComponent(new Rigidbody2D { GravityScale = 0f });
        var weapon = hero.CreateChild("Weapon");
        weapon.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var hitBox = weapon.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        var hits = new List<Collider2D>();
        Run(game, 1);
        Assert.Equal(1, game.Physics.OverlapCircle(new Vector2(101f, 20f), 0.1f, hits));

        // The body at (100, 20) plus the local offset (-1, 1) puts the shape at (99, 21).
        weapon.Transform.LocalPosition = new Vector3(-1f, 1f, 0f);
        Run(game, 1);

        Assert.Equal(0, game.Physics.OverlapCircle(new Vector2(101f, 20f), 0.1f, hits));
        Assert.Equal(1, game.Physics.OverlapCircle(new Vector2(99f, 21f), 0.1f, hits));
        Assert.Same(hero.GetComponent<Rigidbody2D>(), hitBox.AttachedRigidbody);

        // Leaving the parent keeps the world position, so the shape stays at (99, 21) but no
        // longer belongs to a body.
        weapon.Transform.SetParent(null);
        Run(game, 1);
        Assert.Null(hitBox.AttachedRigidbody);
        Assert.Equal(1, game.Physics.OverlapCircle(new Vector2(99f, 21f), 0.1f, hits));
    }

    [Fact]
    public void A_box_lands_on_an_edge_and_a_resized_collider_holds_it_at_its_new_size()
    {
        var game = NewGame();
        var floor = game.CreateObject("Floor");
        // The two segments meet at x = 0, right under the box, and still have to count as a single
        // contact with the floor.
        floor.AddComponent(new EdgeCollider2D { Points = [new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f)] });
        var box = Box(game, "Box", new Vector2(0f, 2f));
        var probe = box.GameObject.Probe();

        Run(game, 60);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(1, probe.Count("Enter Floor"));

        // A height of 2 raises the resting centre from 0.5 to 1. The contact must survive the
        // change of shape, without an exit and a second enter.
        box.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 2f);
        Run(game, 30);
        Assert.Equal(1f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(1, probe.Count("Enter Floor"));
        Assert.Equal(0, probe.Count("Exit Floor"));

        // Half of the height of 2 is 1, so the centre comes back down to 0.5.
        box.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        Run(game, 30);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }
}
