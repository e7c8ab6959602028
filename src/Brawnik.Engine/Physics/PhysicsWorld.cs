namespace Brawnik.Engine;

/// <summary>The 2D physics world of one game.</summary>
public sealed class PhysicsWorld
{
    private readonly Game game;

    internal PhysicsWorld(Game game)
    {
        this.game = game;
    }

    internal void Step(float dt)
    {
        _ = game;
        _ = dt;
    }
}
