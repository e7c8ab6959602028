using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class StepAllocationTests
{
    [Fact]
    public void Steps_of_bodies_resting_on_an_unswept_floor_under_overlapping_triggers_allocate_nothing()
    {
        var game = NewGame();
        Ground(game).GetComponent<BoxCollider2D>()!.SweptAgainst = false;
        var counters = new List<StayCounter>();
        for (var i = 0; i < 4; i++)
        {
            var box = Box(game, $"Box{i}", new Vector2(i * 1.5f, 1.2f));
            // A reach circle and a weapon box on each body: they overlap the floor and the neighbours.
            box.GameObject.AddComponent(new CircleCollider2D { Radius = 1.2f, IsTrigger = true });
            var weapon = box.GameObject.CreateChild("Weapon");
            weapon.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
            weapon.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.8f), IsTrigger = true });
            counters.Add(box.GameObject.AddComponent<StayCounter>());
        }
        Run(game, 1);
        // Awake as fighters are: a sleeping body's contacts are not tested at all.
        for (var i = 0; i < 4; i++)
        {
            game.Find($"Box{i}")!.GetComponent<Rigidbody2D>()!.Body!.SleepingAllowed = false;
        }
        Run(game, 120);
        counters.ForEach(c => c.Stays = 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(game, 120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The triggers were touching all along, and the boxes still rest on the floor.
        Assert.All(counters, c => Assert.True(c.Stays >= 100, $"{c.Stays} stays"));
        Assert.All(Enumerable.Range(0, 4), i => Assert.InRange(game.Find($"Box{i}")!.Transform.Position.Y, 0.9f, 1.1f));
    }

    [Fact]
    public void A_body_turning_round_every_step_mirrors_its_child_box_in_place_without_allocating()
    {
        var game = NewGame();
        // Unswept, as the battle's ground is: sweeping a body against it runs Aether's time of impact, which allocates.
        Ground(game).GetComponent<BoxCollider2D>()!.SweptAgainst = false;
        var body = Box(game, "Hero", new Vector2(0f, 1.2f));
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var weapon = body.GameObject.CreateChild("Weapon");
        weapon.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        var box = weapon.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.6f), IsTrigger = true });
        Run(game, 60);
        for (var i = 0; i < 4; i++)
        {
            body.Transform.EulerAngles = new Vector3(0f, i % 2 == 0 ? 180f : 0f, 0f);
            Run(game, 1);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            body.Transform.EulerAngles = new Vector3(0f, i % 2 == 0 ? 180f : 0f, 0f);
            Run(game, 1);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Facing right again: the box reaches out to the right, and a ray from the left finds its near side.
        Assert.True(game.Physics.Raycast(Centre(body) + new Vector2(0.5f, 0f), Vector2.UnitX, 3f, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(Centre(body).X + 1f, hit.Point.X, 2);
        body.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Run(game, 1);
        Assert.True(game.Physics.Raycast(Centre(body) - new Vector2(0.5f, 0f), -Vector2.UnitX, 3f, out hit));
        Assert.Equal(Centre(body).X - 1f, hit.Point.X, 2);
        Assert.Equal(0, allocated);
    }

    private static Vector2 Centre(Rigidbody2D body) => new(body.Transform.Position.X, body.Transform.Position.Y);

    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }
}
