using System.Diagnostics;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawnik.Engine.Physics;

/// <summary>
/// One physics step of 200 dynamic boxes tumbling onto and resting on a ground: the engine's physics layer (bodies
/// following transforms, contact callbacks to a component on every box) against Aether stepping the same bodies with
/// the same settings. Both run in this process and take turns step by step, the first of each pair alternating, so
/// the machine's noise and the processor's clock fall on both alike. Sleeping is off in both, so every step solves
/// every contact.
/// </summary>
public static class PhysicsBenchmark
{
    public const double Goal = 1.15;

    private const float Dt = Time.DefaultFixedDeltaTime;
    private const int Columns = 20;
    private const int Rows = 10;
    private const int WarmSteps = 100;

    public static void Run(TextWriter output, int steps = 2000)
    {
        var raw = new World(new AVector2(0f, -9.81f));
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

        using var host = new HeadlessHost();
        var game = host.Game;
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
            raw.Step(Dt);
            game.Physics.Step(Dt);
        }
        // Every box rests on the ground or on another box, so each step delivers at least that many stays.
        if (game.Physics.ContactPairCount < Columns * Rows || raw.ContactManager.ContactCount < Columns * Rows)
        {
            throw new InvalidOperationException($"The boxes have not settled into contact: {game.Physics.ContactPairCount} pairs.");
        }

        Action rawStep = () => raw.Step(Dt);
        Action engineStep = () => game.Physics.Step(Dt);
        var rawTimes = new List<double>(steps);
        var engineTimes = new List<double>(steps);
        for (var i = 0; i < steps; i++)
        {
            if (i % 2 == 0)
            {
                rawTimes.Add(Measure(rawStep));
                engineTimes.Add(Measure(engineStep));
            }
            else
            {
                engineTimes.Add(Measure(engineStep));
                rawTimes.Add(Measure(rawStep));
            }
        }
        var rawStats = FrameStatistics.Of(rawTimes);
        var engineStats = FrameStatistics.Of(engineTimes);
        output.WriteLine($"physics benchmark: {Columns * Rows} boxes resting in piles, {game.Physics.ContactPairCount} contact pairs, {steps} steps of each, taking turns, after {WarmSteps} of warm-up");
        output.WriteLine($"  engine physics (contact callbacks)  {engineStats}");
        output.WriteLine($"  raw Aether                          {rawStats}");
        output.WriteLine(FormattableString.Invariant($"  engine / raw Aether: ratio {engineStats.P50 / rawStats.P50:0.00} (p99 {engineStats.P99 / rawStats.P99:0.00})"));
        output.WriteLine(FormattableString.Invariant($"  goal: ratio at most {Goal:0.00}"));
    }

    private static double Measure(Action step)
    {
        var started = Stopwatch.GetTimestamp();
        step();
        return FrameTrace.Milliseconds(started, Stopwatch.GetTimestamp());
    }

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
