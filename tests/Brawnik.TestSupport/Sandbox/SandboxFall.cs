/*
 * Lowers the object by Speed times the frame time with no floor, so 3 units in two seconds.
 */
using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.TestSupport.Sandbox;

/// <summary>Falls at a steady speed.</summary>
public sealed class SandboxFall : Component
{
    public const float Speed = 1.5f;

    protected override void Update() => Transform.Position -= new Vector3(0f, Speed * Time.deltaTime, 0f);
}
