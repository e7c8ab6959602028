/*
 * Start launches the Wander coroutine, which picks a random velocity for each axis and then waits
 * 0.5 to 1.5 seconds, while Update moves the object by that velocity and turns it back at the
 * box's edges.
 */
using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;

namespace Brawnik.TestSupport.Sandbox;

/// <summary>Wanders inside the sandbox's box, turning to a new random heading every second or so.</summary>
public sealed class SandboxMover : Component
{
    public const float HalfWidth = 8f;
    public const float Height = 4.5f;
    public const float MaxSpeed = 3f;

    public float VelocityX { get; private set; }

    public float VelocityY { get; private set; }

    public int Turns { get; private set; }

    protected override void Start() => StartCoroutine(Wander());

    protected override void Update()
    {
        var p = Transform.Position;
        p.X += VelocityX * Time.deltaTime;
        p.Y += VelocityY * Time.deltaTime;
        if (MathF.Abs(p.X) > HalfWidth)
        {
            // From 7.98 at speed 3, a 1/60 s frame reaches 8.03; it is set to 8 and the speed to
            // -3. Exactly 8 is not outside, so the next frame does not flip it again.
            p.X = Math.Clamp(p.X, -HalfWidth, HalfWidth);
            VelocityX = -VelocityX;
        }
        if (p.Y < 0f || p.Y > Height)
        {
            p.Y = Math.Clamp(p.Y, 0f, Height);
            VelocityY = -VelocityY;
        }
        Transform.Position = p;
    }

    private IEnumerator Wander()
    {
        while (true)
        {
            VelocityX = Random.Range(-MaxSpeed, MaxSpeed);
            VelocityY = Random.Range(-MaxSpeed, MaxSpeed);
            // Counts headings picked, the first included, but not bounces.
            Turns++;
            yield return new WaitForSeconds(Random.Range(0.5f, 1.5f));
        }
    }
}
