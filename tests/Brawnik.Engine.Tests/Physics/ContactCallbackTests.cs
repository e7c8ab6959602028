/*
 * Tests the enter, stay and exit callbacks of collisions and triggers, above all when objects
 * change or vanish in the middle of a contact. A probe component writes what it hears into a
 * journal of text entries, and its OnEnter and OnTick hooks let a test act from inside a callback
 * or a frame step. The tests set up a contact, run fixed steps and compare the journals of both
 * sides. An enter must be matched by one exit for a side that survives, and the pair count returns
 * to 0 when nothing touches.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void A_falling_box_lands_once_stays_while_resting_and_exits_once_when_lifted()
    {
        var game = NewGame();
        var ground = Ground(game);
        ground.Tag = "Floor";
        var box = Box(game, "Box", new Vector2(0f, 3f));
        var boxProbe = box.GameObject.Probe();
        var groundProbe = ground.Probe();

        // Stops at the step that brings the enter, so the 60 steps after it must give exactly 60
        // stays. The step of the enter has no stay of its own.
        Assert.True(RunUntil(game, () => boxProbe.Count("Enter Ground") > 0));
        Run(game, 60);

        Assert.Equal(1, boxProbe.Count("Enter Ground"));
        Assert.Equal(1, groundProbe.Count("Enter Box"));
        Assert.Equal(60, boxProbe.Count("Stay Ground"));
        Assert.Equal(60, groundProbe.Count("Stay Box"));
        Assert.Equal(1f, box.Transform.Position.Y, 0.03f);
        var seen = boxProbe.FirstEnter!;
        Assert.Equal(("Ground", "Floor", game.Physics.NameToLayer("Ground"), "Box"), (seen.Other, seen.Tag, seen.Layer, seen.Own));
        Assert.True(seen.Points > 0);
        // Seen from the box the ground pushes up, and the ground came at it from below.
        Assert.Equal(1f, seen.Normal.Y, 0.01f);
        // The fall from 3 to 1 ends at about 6 units a second, so the value must be the speed from
        // before the impact and not that of the box at rest.
        Assert.True(seen.RelativeVelocity.Y > 3f);
        Assert.Equal(-1f, groundProbe.FirstEnter!.Normal.Y, 0.01f);

        // Five steps are 0.1 s, too short to fall back to the ground, so the exit stays the last
        // entry.
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        Run(game, 5);

        Assert.Equal(1, boxProbe.Count("Exit Ground"));
        Assert.Equal(1, groundProbe.Count("Exit Box"));
        Assert.Equal("Exit Ground", boxProbe.Journal[^1]);
        Assert.Equal(0, game.Physics.ContactPairCount);
    }

    /// <summary>
    /// The trigger flag sits once on the moving ball and once on the still gate, and the callbacks
    /// must be the same either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_passing_through_reports_enter_then_stays_then_one_exit(bool movingSideIsTrigger)
    {
        var game = NewGame();
        var gate = game.CreateObject("Gate");
        gate.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f), IsTrigger = !movingSideIsTrigger });
        var gateProbe = gate.Probe();
        var ball = game.CreateObject("Ball");
        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        ball.AddComponent(new CircleCollider2D { Radius = 0.25f, IsTrigger = movingSideIsTrigger });
        var body = ball.AddComponent(new Rigidbody2D { GravityScale = 0f });
        body.Velocity = new Vector2(5f, 0f);
        var ballProbe = ball.Probe();

        Run(game, 120);

        var journal = ballProbe.Journal;
        // An entry holds the kind, the other object's name, its tag and its layer number. The gate
        // has the defaults, Untagged and 0.
        Assert.Equal("TriggerEnter Gate Untagged 0", journal[0]);
        Assert.Equal("TriggerExit Gate", journal[^1]);
        Assert.All(journal.Skip(1).SkipLast(1), e => Assert.Equal("TriggerStay Gate", e));
        // 1.5 m of overlap at 5 m/s is 15 steps.
        Assert.InRange(journal.Count, 15, 17);
        Assert.Equal(journal.Count, gateProbe.Journal.Count);
        // A trigger does not push, so the ball must leave with the speed it came with.
        Assert.Equal(5f, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void Both_the_collider_object_and_its_body_object_hear_the_contact_with_the_other_side_tag_and_layer()
    {
        var game = NewGame();
        var player = game.Physics.NameToLayer("Player");
        var enemyLayer = game.Physics.NameToLayer("Enemy");
        var hero = game.CreateObject("Hero");
        hero.Tag = "Player";
        hero.Layer = player;
        hero.AddComponent(new Rigidbody2D { GravityScale = 0f });
        // The sword has a collider but no body of its own, so it belongs to the hero's body and
        // both objects must hear the contact.
        var sword = hero.CreateChild("Sword");
        sword.Layer = player;
        sword.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var swordCollider = sword.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        var enemy = game.CreateObject("Enemy1");
        enemy.Tag = "Enemy";
        enemy.Layer = enemyLayer;
        // The sword's circle reaches from 0.5 to 1.5 and the enemy's box starts at 1, so they
        // overlap from the first step.
        enemy.Transform.Position = new Vector3(1.5f, 0f, 0f);
        enemy.AddComponent(new BoxCollider2D());
        var probes = (sword.Probe(), hero.Probe(), enemy.Probe());

        Run(game, 3);

        Assert.Same(hero.GetComponent<Rigidbody2D>(), swordCollider.AttachedRigidbody);
        Assert.Equal(["TriggerEnter Enemy1 Enemy " + enemyLayer], probes.Item1.Journal.Take(1));
        Assert.Equal(["TriggerEnter Enemy1 Enemy " + enemyLayer], probes.Item2.Journal.Take(1));
        // The enemy is told of the collider's own object: the name Sword and its tag Untagged, not
        // the tag of the hero that carries it.
        Assert.Equal(["TriggerEnter Sword Untagged " + player], probes.Item3.Journal.Take(1));
    }

    /// <summary>
    /// With three steps per frame the destroy can fall in the middle of a frame, with steps still
    /// to run. The destroyed body must stay silent in those too.
    /// </summary>
    [Theory]
    [InlineData("from its own enter callback", 1)]
    [InlineData("from its own enter callback", 3)]
    [InlineData("from another component's frame step", 1)]
    [InlineData("as a whole parent", 3)]
    public void A_body_destroyed_in_contact_hears_nothing_more_and_the_survivor_gets_one_exit(string how, int stepsPerFrame)
    {
        var game = NewGame();
        var ground = Ground(game);
        var groundProbe = ground.Probe();
        var box = Box(game, "Box", new Vector2(0f, 1.2f));
        var boxProbe = box.GameObject.Probe();
        var victim = box.GameObject;
        if (how == "as a whole parent")
        {
            victim = game.CreateObject("Holder");
            box.Transform.SetParent(victim.Transform);
        }
        var killer = game.CreateObject("Killer").AddComponent<ContactProbe>();
        // Holds the length of the box's journal at the moment of the destroy, with -1 meaning that
        // it has not happened yet.
        var destroyedAtEntry = -1;
        switch (how)
        {
            case "from its own enter callback":
                boxProbe.OnEnter = (p, _) => { destroyedAtEntry = p.Journal.Count; victim.Destroy(); };
                break;
            default:
                killer.OnTick = _ =>
                {
                    // Waits for three stays, so that the destroy comes from a frame step while the
                    // contact is well established, and then acts once.
                    if (destroyedAtEntry < 0 && boxProbe.Count("Stay Ground") >= 3)
                    {
                        destroyedAtEntry = boxProbe.Journal.Count;
                        victim.Destroy();
                    }
                };
                break;
        }

        for (var frame = 0; frame < 40; frame++)
        {
            game.Step(Step * stepsPerFrame);
        }

        Assert.True(victim.IsDestroyed);
        // The same length as at the destroy means that not even an exit reached the destroyed
        // body.
        Assert.Equal(destroyedAtEntry, boxProbe.Journal.Count);
        Assert.Equal(1, groundProbe.Count("Enter Box"));
        Assert.Equal(1, groundProbe.Count("Exit Box"));
        Assert.Equal("Exit Box", groundProbe.Journal[^1]);
        Assert.Equal(0, game.Physics.ContactPairCount);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    public void A_body_resting_on_something_removed_wakes_and_falls(string how)
    {
        var game = NewGame();
        Ground(game);
        var lower = Box(game, "Lower", new Vector2(0f, 1.05f));
        var upper = Box(game, "Upper", new Vector2(0f, 2.1f));
        // Long enough for the stack to fall asleep.
        Run(game, 150);
        Assert.Equal(2f, upper.Transform.Position.Y, 0.05f);
        // Confirms that the upper box sleeps. A sleeping body is not moved, so it would hang in
        // the air if removing its support did not wake it.
        Assert.False(upper.Body!.Awake);

        if (how == "destroyed")
        {
            lower.GameObject.Destroy();
        }
        else
        {
            lower.Simulated = false;
        }
        Run(game, 60);

        // The lower box is gone, so the upper one has dropped from 2 to 1 and rests on the ground
        // itself.
        Assert.Equal(1f, upper.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Destroying_the_other_side_from_a_callback_spares_it_the_same_callback()
    {
        var game = NewGame();
        var ground = Ground(game);
        var box = Box(game, "Box", new Vector2(0f, 1.2f));
        // The box is created after the ground, so it is the second side of the pair and hears second.
        ground.Probe().OnEnter = (_, c) => c.GameObject.Destroy();
        var boxProbe = box.GameObject.Probe();

        Run(game, 20);

        // The ground still gets its exit for the box it destroyed. Asking for its probe again
        // gives back the one that kept the journal.
        Assert.Equal(["Enter Box", "Exit Box"], ground.Probe().Journal);
        // The destroy came before the box's turn in the same contact, so it does not hear even the
        // enter.
        Assert.Empty(boxProbe.Journal);
    }

    [Fact]
    public void A_collider_removed_on_its_own_ends_the_contact_for_both_objects()
    {
        var game = NewGame();
        var ground = Ground(game);
        var box = Box(game, "Box", new Vector2(0f, 1.2f));
        var boxProbe = box.GameObject.Probe();
        var groundProbe = ground.Probe();
        Run(game, 10);

        // The object and its body live on without a shape, so here both sides can hear the exit,
        // unlike after a destroyed object.
        box.GetComponent<BoxCollider2D>()!.Destroy();
        Run(game, 2);

        Assert.Equal("Exit Ground", boxProbe.Journal[^1]);
        Assert.Equal(1, boxProbe.Count("Exit Ground"));
        Assert.Equal("Exit Box", groundProbe.Journal[^1]);
    }

    /// <summary>
    /// These changes are made while the contact is being reported, in the middle of the physics
    /// work, and must still hold afterwards.
    /// </summary>
    [Theory]
    [InlineData("make the body static")]
    [InlineData("make the collider a trigger")]
    [InlineData("disable the collider")]
    [InlineData("launch the body upwards")]
    [InlineData("add a second collider")]
    public void A_body_change_made_inside_a_contact_callback_is_applied(string change)
    {
        var game = NewGame();
        Ground(game);
        var box = Box(game, "Box", new Vector2(0f, 1.2f));
        var probe = box.GameObject.Probe();
        var changed = false;
        probe.OnEnter = (_, _) =>
        {
            // Makes the change once. A later enter, such as from a new contact, must not repeat
            // it.
            if (changed)
            {
                return;
            }
            changed = true;
            switch (change)
            {
                case "make the body static":
                    box.BodyType = RigidbodyType2D.Static;
                    break;
                case "make the collider a trigger":
                    box.GetComponent<BoxCollider2D>()!.IsTrigger = true;
                    break;
                case "disable the collider":
                    box.GetComponent<BoxCollider2D>()!.Enabled = false;
                    break;
                case "launch the body upwards":
                    box.Velocity = new Vector2(0f, 8f);
                    break;
                default:
                    box.GameObject.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
                    break;
            }
        };

        Run(game, 40);

        Assert.True(changed);
        var y = box.Transform.Position.Y;
        switch (change)
        {
            case "make the body static":
                Assert.Equal(RigidbodyType2D.Static, box.BodyType);
                // The y read above is compared exactly with the one ten steps later, as a static
                // body must not move at all.
                Assert.Equal(y, Sample(game, box));
                break;
            case "make the collider a trigger":
                // As a trigger the collider ends the solid contact and starts a trigger contact
                // with the same ground, whose layer number is 3. Nothing holds the box up then, so
                // it sinks through.
                Assert.Contains("Exit Ground", probe.Journal);
                Assert.Contains("TriggerEnter Ground Untagged 3", probe.Journal);
                Assert.True(RunUntil(game, () => box.Transform.Position.Y < -2f, 100));
                break;
            case "disable the collider":
                Assert.Equal(1, probe.Count("Exit Ground"));
                Assert.True(RunUntil(game, () => box.Transform.Position.Y < -2f, 100));
                break;
            case "launch the body upwards":
                Assert.Equal("Exit Ground", probe.Journal[^1]);
                // Landing takes about 10 of the 40 steps. The remaining 0.6 s at a starting speed
                // of 8 carry the box to about 4, and it has not yet come back down.
                Assert.True(y > 1.5f);
                break;
            default:
                Assert.Contains("TriggerEnter Ground Untagged 3", probe.Journal);
                // The added circle is a trigger and reaches below the box, but it must not lift
                // it: the box still rests at 1.
                Assert.Equal(1f, y, 0.05f);
                break;
        }
    }

    /// <summary>
    /// Runs ten more steps before reading the height, so a caller can compare it with a height read
    /// earlier.
    /// </summary>
    private static float Sample(GameWorld game, Rigidbody2D body)
    {
        Run(game, 10);
        return body.Transform.Position.Y;
    }
}
