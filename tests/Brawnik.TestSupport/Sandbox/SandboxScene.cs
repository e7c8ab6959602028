using System.Numerics;
using Brawnik.Engine.Scenes;

namespace Brawnik.TestSupport.Sandbox;

/// <summary>
/// A small scene for trying the engine without the game's content: a few movers wandering in a box and a spawner
/// that drops short-lived sparks. Headless runs of it show whether a run repeats exactly.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    public const int MoverCount = 4;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var random = scene.Game.Random;
        for (var i = 0; i < MoverCount; i++)
        {
            var mover = scene.CreateObject("Mover" + (i + 1));
            mover.Transform.Position = new Vector3(random.Range(-SandboxMover.HalfWidth, SandboxMover.HalfWidth), random.Range(0f, SandboxMover.Height), 0f);
            mover.AddComponent<SandboxMover>();
        }
        scene.CreateObject("Spawner").AddComponent<SandboxSpawner>();
    }
}
