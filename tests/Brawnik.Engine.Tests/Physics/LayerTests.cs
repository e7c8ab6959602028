/*
 * Checks the layer table, the matrix of layer pairs that ignore each other, and the layers a
 * single collider excludes. The scenes come from PhysicsFixture: a box is dropped onto a static
 * stand, the game runs for a number of steps, and the probe's journal together with the box's
 * height tells whether the two met. Layers and exclusions are mostly set before the first step;
 * one test changes a layer while the bodies touch.
 */
using System.Numerics;
using Brawnik.Engine.Physics;
using Brawnik.TestSupport;
using static Brawnik.Engine.Tests.Physics.PhysicsFixture;

namespace Brawnik.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void The_layer_table_starts_with_default_and_takes_new_ones_by_name()
    {
        var bare = TestGame.New().Physics;
        Assert.Equal(("Default", -1), (bare.LayerToName(0), bare.NameToLayer("Player")));
        Assert.Equal(1, bare.AddLayer("Player"));

        var physics = NewGame().Physics;
        Assert.Equal([0, 1, 2, 3], new[] { "Default", "Player", "Enemy", "Ground" }.Select(physics.NameToLayer));
        Assert.Equal(-1, physics.NameToLayer("Water"));
        var water = physics.AddLayer("Water");
        Assert.Equal(water, physics.AddLayer("Water"));
        Assert.Equal("Water", physics.LayerToName(water));
        Assert.Equal("", physics.LayerToName(31));
        Assert.Equal("", physics.LayerToName(99));
        // Each known name sets the bit of its index and an unknown one adds nothing. With Player
        // at 1 and Water at 4 the mask is 2 | 16 = 18.
        Assert.Equal((1 << 1) | (1 << water), physics.GetMask("Player", "Water", "Nowhere"));
        // Fills every index left after Water, so that the next new name finds no room and must
        // throw.
        for (var i = water + 1; i < PhysicsWorld.MaxLayers; i++)
        {
            physics.AddLayer("Extra" + i);
        }
        Assert.Throws<InvalidOperationException>(() => physics.AddLayer("OneTooMany"));
    }

    [Theory]
    [InlineData("Player", "Enemy", true, false)]
    [InlineData("Player", "Enemy", false, false)]
    [InlineData("Player", "Enemy", true, true)]
    [InlineData("Enemy", "Enemy", true, false)]
    [InlineData("Player", "Ground", false, true)]
    [InlineData("Player", "Ground", false, false, true)]
    [InlineData("Player", "Ground", false, true, true)]
    public void Layers_the_matrix_or_the_collider_excludes_neither_collide_nor_trigger(string moverLayer, string standLayer, bool ignore, bool trigger, bool moverExcludes = false)
    {
        var game = NewGame();
        var physics = game.Physics;
        // Called with false as well, which must leave the pair colliding. The row with Enemy twice
        // covers a layer that ignores itself.
        physics.IgnoreLayerCollision(physics.NameToLayer(moverLayer), physics.NameToLayer(standLayer), ignore);
        var stand = Ground(game, "Stand");
        stand.Layer = physics.NameToLayer(standLayer);
        stand.GetComponent<BoxCollider2D>()!.IsTrigger = trigger;
        // The box is 1 m high, so its underside starts at y = 1, half a metre above the stand's
        // top, and no contact exists before the run.
        var mover = Box(game, "Mover", new Vector2(0f, 1.5f));
        mover.GameObject.Layer = physics.NameToLayer(moverLayer);
        if (moverExcludes)
        {
            mover.GetComponent<BoxCollider2D>()!.ExcludeLayers = physics.GetMask(standLayer);
        }
        var probe = mover.GameObject.Probe();

        Run(game, 60);

        // Asks with the two layers swapped, since ignoring a pair must hold in both directions.
        Assert.Equal(ignore, physics.GetIgnoreLayerCollision(physics.NameToLayer(standLayer), physics.NameToLayer(moverLayer)));
        var apart = ignore || moverExcludes;
        var expected = apart ? [] : new[] { trigger ? "TriggerEnter Stand Untagged " + stand.Layer : "Enter Stand" };
        Assert.Equal(expected, probe.Journal.Where(e => e.Contains("Enter", StringComparison.Ordinal)));
        // Passing through means falling past the stand's top.
        Assert.Equal(apart || trigger, mover.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Moving_an_object_to_an_excluded_layer_ends_its_contact_at_the_next_step()
    {
        var game = NewGame();
        var physics = game.Physics;
        var ghost = physics.AddLayer("Ghost");
        physics.IgnoreLayerCollision(ghost, physics.NameToLayer("Ground"));
        Ground(game);
        var box = Box(game, "Box", new Vector2(0f, 1.1f));
        var probe = box.GameObject.Probe();
        Run(game, 20);
        Assert.Equal(1, probe.Count("Enter Ground"));

        // Changed while the box rests on the ground, so the contact already exists and has to be
        // ended, not just kept from starting.
        box.GameObject.Layer = ghost;
        Run(game, 2);

        Assert.Equal(1, probe.Count("Exit Ground"));
        Assert.True(RunUntil(game, () => box.Transform.Position.Y < -1f, 60));
        // Still one: falling through the ground's shape must not begin a new contact.
        Assert.Equal(1, probe.Count("Enter Ground"));
    }

    [Fact]
    public void A_layer_index_outside_the_table_collides_as_default_and_is_reported_once()
    {
        var log = new List<string>();
        var game = NewGame(log);
        Ground(game);
        var box = Box(game, "Odd", new Vector2(0f, 1.1f));
        box.GameObject.Layer = 40;

        Run(game, 20);

        Assert.Equal(1f, box.Transform.Position.Y, 0.05f);
        // One line for 20 steps, so the report is not repeated each time the layer is looked up.
        Assert.Single(log, l => l.Contains("'Odd' has layer 40", StringComparison.Ordinal));
    }
}
