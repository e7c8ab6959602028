/*
 * Gives the frame benchmark a component that reads and writes its transform on every update.
 */
using Brawnik.Engine.Core;

namespace Brawnik.Benchmarks;

/// <summary>Moves its object back and forth along x.</summary>
public sealed class EngineFrameMover : Component
{
    private float speed = 1f;

    protected internal override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += speed * Time.deltaTime;
        // Turns only after passing a limit, without clamping the position.
        if (p.X is > 10f or < 0f)
        {
            speed = -speed;
        }
        Transform.LocalPosition = p;
    }
}
