/*
 * Checks which collision layers meet, by crowding bodies of several layers around one point and
 * logging the trigger entries. After 0.2 seconds the logs of the pickup, its reach and the area
 * show whom each one met.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class LayerTests
{
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Seen = [];

        /// <summary>
        /// Keeps repeats, so a log equal to a single "Hero" also proves that the hero entered once.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D other) => Seen.Add(other.GameObject.Name);
    }

    [Fact]
    public void A_pickup_meets_only_the_hero_and_the_ground_its_reach_only_the_hero_and_a_size_only_area_meets_nothing()
    {
        var field = new Field();
        var game = field.Game;
        // Bodies float at y = 1 without gravity, clear of the ground's top at -2.64, so the ground
        // doesn't show up in the logs.
        GameObject Body(string name, string layer, float x)
        {
            var go = game.CreateObject(name);
            go.Layer = game.Physics.NameToLayer(layer);
            go.Transform.Position = new Vector3(x, 1f, 0f);
            go.AddComponent(new Rigidbody2D { GravityScale = 0f });
            go.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f) });
            return go;
        }
        Body("Hero", GameLayers.Player, 0f);
        Body("Monster", GameLayers.Enemy, 0.2f);
        Body("Other", PhysicsWorld.DefaultLayer, -0.2f);
        Body("Coin", GameLayers.Pickup, 0.1f);
        var pickup = Body("Pickup", GameLayers.Pickup, 0f);
        // A radius of 1 covers the bodies, which stand at most 0.2 from the centre. A name missing
        // from the log is therefore due to the layers, not to distance.
        pickup.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        var pickupLog = pickup.AddComponent<TriggerLog>();
        var reach = Body("Reach", GameLayers.PickupReach, 0f);
        reach.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        var reachLog = reach.AddComponent<TriggerLog>();
        var area = game.CreateObject("Background");
        area.Layer = game.Physics.NameToLayer(GameLayers.Area);
        // The box is far larger than the group inside it, so an empty log can't come from a miss.
        area.AddComponent(new BoxCollider2D { Size = new Vector2(16.6f, 12f), IsTrigger = true });
        var areaLog = area.AddComponent<TriggerLog>();

        field.Seconds(0.2f);

        Assert.Equal(["Hero"], pickupLog.Seen);
        Assert.Equal(["Hero"], reachLog.Seen);
        Assert.Empty(areaLog.Seen);
    }
}
