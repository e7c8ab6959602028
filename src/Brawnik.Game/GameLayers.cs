using Brawnik.Engine.Physics;

namespace Brawnik.Game;

/// <summary>The physics layers of the game's objects, after the engine's "Default" (0).</summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Ground = "Ground";

    /// <summary>Pickups: their trigger waits for the hero and their foot rests on the ground; nothing else touches them.</summary>
    public const string Pickup = "Pickup";

    /// <summary>Triggers kept only for their size (the level's view box, a scenery tile's bounds): they touch nothing.</summary>
    public const string Area = "Area";

    /// <summary>
    /// A pickup's reach and a homing pickup: they wait for the hero alone. A trigger lying in the ground would be
    /// a shape test every physics step that nothing reads.
    /// </summary>
    public const string PickupReach = "PickupReach";

    /// <summary>The screen-edge walls: they keep the hero on screen and let everything else through.</summary>
    public const string Wall = "Wall";

    public static void Install(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.AddLayer(Player);
        physics.AddLayer(Enemy);
        physics.AddLayer(Ground);
        var pickup = physics.AddLayer(Pickup);
        var area = physics.AddLayer(Area);
        var wall = physics.AddLayer(Wall);
        var reach = physics.AddLayer(PickupReach);
        // Each touching pair with a trigger costs a shape test every physics step, so pairs no rule reads are cut.
        string[] all = [PhysicsWorld.DefaultLayer, Player, Enemy, Ground, Pickup, Area, Wall, PickupReach];
        foreach (var name in all)
        {
            var layer = physics.NameToLayer(name);
            physics.IgnoreLayerCollision(area, layer);
            if (name is not (Player or Ground))
            {
                physics.IgnoreLayerCollision(pickup, layer);
            }
            // Only the hero meets the walls (a monster spawned beyond the edge walks in) and a pickup's reach.
            if (name is not Player)
            {
                physics.IgnoreLayerCollision(wall, layer);
                physics.IgnoreLayerCollision(reach, layer);
            }
        }
    }
}
