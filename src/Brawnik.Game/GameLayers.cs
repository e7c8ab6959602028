using Brawnik.Engine.Physics;

namespace Brawnik.Game;

/// <summary>The physics layers of the game's objects, after the engine's "Default" (0).</summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Ground = "Ground";

    public static void Install(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.AddLayer(Player);
        physics.AddLayer(Enemy);
        physics.AddLayer(Ground);
    }
}
