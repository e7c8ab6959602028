/*
 * Tests how a rigid body and its object's transform act on one another: teleports, parents,
 * kinematic moves, frozen axes, forces and mirrored objects. A test builds a small world with the
 * shared physics fixture, changes a body or transform, runs a number of fixed steps and compares
 * positions, velocities or overlap queries. A transform change is checked after at least one step.
 * A step is 0.02 s, so 50 steps make a second, and distances in the tests follow from that.
 */
using System.Numerics;
using Brawnik.Engine.Physics;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Switching_simulation_off_parts_the_contact_and_holds_the_body_and_on_again_restores_it()
    {
        var game = NewGame();
        var ground = Ground(game);
        var box = Box(game, "Box", new Vector2(0f, 1.1f));
        var probe = box.GameObject.Probe();
        var groundProbe = ground.Probe();
        Run(game, 20);

        // With simulation off the body must hold the place the transform gives it, without
        // gravity, and its shape must drop out of overlap queries as well.
        box.Simulated = false;
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        Run(game, 20);

        Assert.Equal(1, probe.Count("Exit Ground"));
        Assert.Equal(1, groundProbe.Count("Exit Box"));
        Assert.Equal(3f, box.Transform.Position.Y);
        var hits = new List<Collider2D>();
        Assert.Equal(0, game.Physics.OverlapCircle(new Vector2(0f, 3f), 0.2f, hits));

        box.Simulated = true;
        // The count includes the first landing, so 2 means the box has landed once more. The fall
        // from 3 to 1 takes about 0.64 s, or 32 steps, which fits in the 60 allowed.
        Assert.True(RunUntil(game, () => probe.Count("Enter Ground") == 2, 60));
        Assert.Equal(1f, box.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var game = NewGame();
        var box = Box(game, "Box", new Vector2(0f, 0f));
        box.GravityScale = 0f;
        box.Velocity = new Vector2(1f, 0f);
        Run(game, 5);

        box.Transform.Position = new Vector3(10f, 4f, 7f);
        Run(game, 1);

        // One step at 1 unit a second adds 0.02 to the new x, which shows that the teleport did
        // not reset the velocity. Z plays no part in the physics and must come through untouched.
        AssertNear(new Vector2(10.02f, 4f), box.GameObject.Position2D());
        Assert.Equal(7f, box.Transform.Position.Z);
        Assert.Equal(1f, box.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_body_under_a_moving_parent_follows_the_parent()
    {
        var game = NewGame();
        var platform = game.CreateObject("Platform");
        var rider = platform.CreateChild("Rider");
        rider.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        rider.AddComponent<BoxCollider2D>();
        var body = rider.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        Run(game, 2);

        platform.Transform.Position = new Vector3(5f, 0f, 0f);
        Run(game, 1);

        // The local offset (1, 2) on the parent at (5, 0) gives (6, 2). The query below checks
        // that the shape moved too, and not just the transform.
        AssertNear(new Vector2(6f, 2f), rider.Position2D());
        var hits = new List<Collider2D>();
        game.Physics.OverlapCircle(new Vector2(6f, 2f), 0.1f, hits);
        Assert.Equal([rider.GetComponent<BoxCollider2D>()!], hits);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
    }

    [Fact]
    public void A_kinematic_move_reaches_its_target_in_one_step_pushes_what_is_in_the_way_and_keeps_no_velocity()
    {
        var game = NewGame();
        var pusher = Box(game, "Pusher", new Vector2(0f, 0f));
        pusher.BodyType = RigidbodyType2D.Kinematic;
        var crate = Box(game, "Crate", new Vector2(1.2f, 0f));
        crate.GravityScale = 0f;
        Run(game, 1);

        // The target moves on by 0.05 a step, and the pusher has to be there when the step ends,
        // not one step later.
        for (var i = 1; i <= 10; i++)
        {
            pusher.MovePosition(new Vector2(0.05f * i, 0f));
            Run(game, 1);
            Assert.Equal(0.05f * i, pusher.Transform.Position.X, 1e-4f);
        }

        // Covering 0.05 in 0.02 s takes 2.5 units a second, and nothing of that may remain once
        // the move is done, or the pusher would drift on.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.Equal(0f, pusher.Transform.Position.Y, 1e-5f);
        // The pusher ends at 0.5 with its right side at 1.0, so a crate one unit wide must have
        // its centre near 1.5. The margin allows for a slight overlap.
        Assert.True(crate.Transform.Position.X > 1.45f);
    }

    /// <summary>
    /// A free box tips and slides off. Without rotation it cannot tip, so it stays on the ledge,
    /// and with x frozen it still turns but keeps its column.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, true, false)]
    public void Frozen_axes_stay_put_when_a_box_hangs_over_a_ledge(RigidbodyConstraints2D constraints, bool turns, bool slidesSideways)
    {
        var game = NewGame();
        Ground(game, width: 2f);
        // Most of the box hangs past the ledge's right end at x = 1: free, it tips over and slides off.
        var box = Box(game, "Box", new Vector2(1.3f, 1.05f));
        box.Constraints = constraints;
        var startX = box.Transform.Position.X;

        Run(game, 60);

        Assert.Equal(turns, MathF.Abs(box.Transform.EulerAngles.Z) > 5f);
        Assert.Equal(slidesSideways, MathF.Abs(box.Transform.Position.X - startX) > 0.05f);
        if (constraints == RigidbodyConstraints2D.FreezePositionX)
        {
            // Compared without a tolerance, because a frozen axis must not drift even by a
            // rounding error.
            Assert.Equal(startX, box.Transform.Position.X);
        }
    }

    [Fact]
    public void Mass_and_gravity_scale_shape_the_motion()
    {
        var game = NewGame();
        var heavy = Box(game, "Heavy", new Vector2(0f, 0f));
        heavy.Mass = 2f;
        heavy.GravityScale = 0f;
        heavy.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        // An impulse acts at once, before a step has run: 10 divided by the mass of 2 gives 5.
        Assert.Equal(5f, heavy.Velocity.X, 1e-4f);
        var half = Box(game, "Half", new Vector2(5f, 0f));
        half.GravityScale = 0.5f;
        var full = Box(game, "Full", new Vector2(10f, 0f));
        var pushed = Box(game, "Pushed", new Vector2(15f, 0f));
        pushed.GravityScale = 0f;

        for (var i = 0; i < 50; i++)
        {
            // A plain force lasts for one step, so it has to be added again before the next.
            pushed.AddForce(new Vector2(2f, 0f));
            Run(game, 1);
        }

        // A second of free fall, and a second of 2 N on 1 kg.
        Assert.Equal(-9.81f, full.Velocity.Y, 0.01f);
        Assert.Equal(-9.81f / 2f, half.Velocity.Y, 0.01f);
        Assert.Equal(2f, pushed.Velocity.X, 0.01f);
        Assert.Equal(5f, heavy.Velocity.X, 1e-4f);

        // Without gravity the speeds must stay as they were: bodies that are already falling
        // neither speed up nor stop.
        game.Physics.Gravity = Vector2.Zero;
        Run(game, 10);
        Assert.Equal(-9.81f, full.Velocity.Y, 0.01f);
        Assert.Equal(-9.81f / 2f, half.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_mirrored_object_carries_its_collider_offset_to_the_other_side_and_scale_sizes_it()
    {
        var game = NewGame();
        var hero = game.CreateObject("Hero");
        hero.AddComponent(new CircleCollider2D { Radius = 0.25f, Offset = new Vector2(1f, 0f) });
        hero.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        hero.AddComponent(new Rigidbody2D { GravityScale = 0f, Constraints = RigidbodyConstraints2D.FreezeRotation });
        hero.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var circle = hero.GetComponent<CircleCollider2D>()!;
        var hits = new List<Collider2D>();
        Run(game, 1);
        // Scale 2 turns the offset of 1 into 2 and the radius of 0.25 into 0.5, so the circle
        // spans 1.5 to 2.5 and is found at 2.4.
        game.Physics.OverlapCircle(new Vector2(2.4f, 0f), 0.05f, hits);
        Assert.Equal([circle], hits);
        // The scaled box reaches 1 on both axes, where the unscaled one would end at 0.5. The
        // query replaces the list's contents, so the circle from the query before is gone.
        game.Physics.OverlapCircle(new Vector2(0.95f, 0.95f), 0.02f, hits);
        Assert.Equal([hero.GetComponent<BoxCollider2D>()!], hits);

        // Half a turn about Y mirrors the object in the plane, which puts the circle's centre at
        // -2. The physics must not flatten this angle when it writes the transform back.
        hero.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Run(game, 1);

        Assert.Equal(0, game.Physics.OverlapCircle(new Vector2(2.4f, 0f), 0.05f, hits));
        game.Physics.OverlapCircle(new Vector2(-2.4f, 0f), 0.05f, hits);
        Assert.Equal([circle], hits);
        Assert.Equal(new Vector3(0f, 180f, 0f), hero.Transform.EulerAngles);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
}
