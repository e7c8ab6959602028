using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a game stepped one physics step per frame, a ground, boxes and probes.</summary>
internal static class PhysicsFixture
{
    public const float Step = Time.DefaultFixedDeltaTime;

    /// <summary>A game with the layers the physics tests use: "Player" (1), "Enemy" (2) and "Ground" (3).</summary>
    public static GameWorld NewGame(List<string>? log = null)
    {
        var game = TestGame.New(log);
        foreach (var layer in (string[])["Player", "Enemy", "Ground"])
        {
            game.Physics.AddLayer(layer);
        }
        return game;
    }

    /// <summary>A static box 20 m wide and 1 m high whose top is at y = 0.5, on the "Ground" layer.</summary>
    public static GameObject Ground(GameWorld game, string name = "Ground", float width = 20f)
    {
        var go = game.CreateObject(name);
        go.Layer = game.Physics.NameToLayer("Ground");
        go.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1f) });
        return go;
    }

    public static Rigidbody2D Box(GameWorld game, string name, Vector2 at, float size = 1f)
    {
        var go = game.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size) });
        return go.AddComponent<Rigidbody2D>();
    }

    public static ContactProbe Probe(this GameObject go) => go.GetComponent<ContactProbe>() ?? go.AddComponent<ContactProbe>();

    public static void Run(GameWorld game, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            game.Step(Step);
        }
    }

    /// <summary>Steps until the condition holds, at most the given number of steps; false if it never did.</summary>
    public static bool RunUntil(GameWorld game, Func<bool> done, int maxSteps = 500)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            if (done())
            {
                return true;
            }
            game.Step(Step);
        }
        return done();
    }

    public static Vector2 Position2D(this GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}
