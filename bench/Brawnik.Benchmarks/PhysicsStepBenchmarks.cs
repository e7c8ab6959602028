using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawnik.Benchmarks;

/// <summary>
/// One physics step of 200 dynamic boxes tumbling onto and resting on a ground: the engine's physics layer (bodies
/// following transforms, contact callbacks to a component on every box) against Aether stepping the same bodies
/// with the same settings. Sleeping is off in both, so every step solves every contact.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Dt = Time.DefaultFixedDeltaTime;
    private const int Columns = 20;
    private const int Rows = 10;
    private const int WarmSteps = 100;

    private World raw = null!;
    private HeadlessHost host = null!;
    private GameWorld game = null!;

    [GlobalSetup]
    public void Setup()
    {
        raw = new World(new AVector2(0f, -9.81f));
        var ground = raw.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        ground.CreateRectangle(60f, 1f, 1f, AVector2.Zero);
        foreach (var (position, angle) in Layout())
        {
            var body = raw.CreateBody(position.ToAether(), angle, BodyType.Dynamic);
            body.CreateRectangle(1f, 1f, 1f, AVector2.Zero);
            // The engine's default angular drag.
            body.AngularDamping = 0.05f;
            body.SleepingAllowed = false;
        }

        host = new HeadlessHost();
        game = host.Game;
        var floor = game.CreateObject("Ground");
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(60f, 1f) });
        foreach (var (position, angle) in Layout())
        {
            var box = game.CreateObject("Box");
            box.Transform.Position = new Vector3(position, 0f);
            box.Transform.EulerAngles = new Vector3(0f, 0f, angle * (180f / MathF.PI));
            box.AddComponent<BoxCollider2D>();
            box.AddComponent<PhysicsContactCounter>();
            box.AddComponent<Rigidbody2D>().Body!.SleepingAllowed = false;
        }

        for (var i = 0; i < WarmSteps; i++)
        {
            RawAether();
            Brawnik();
        }
        // Every box rests on the ground or on another box, so each step delivers at least that many stays.
        if (game.Physics.ContactPairCount < Columns * Rows || raw.ContactManager.ContactCount < Columns * Rows)
        {
            throw new InvalidOperationException($"The boxes have not settled into contact: {game.Physics.ContactPairCount} pairs.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawAether() => raw.Step(Dt);

    [Benchmark]
    public void Brawnik() => game.Physics.Step(Dt);

    /// <summary>Columns of slightly turned boxes with a gap between columns, so they topple into piles.</summary>
    private static IEnumerable<(Vector2 Position, float Angle)> Layout()
    {
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var x = -20f + (column * 2f) + (row % 2 * 0.3f);
                var y = 1.6f + (row * 1.2f);
                yield return (new Vector2(x, y), ((row % 3) - 1) * 0.08f);
            }
        }
    }
}
