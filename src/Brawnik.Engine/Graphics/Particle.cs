using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>One live particle of a <see cref="ParticleSystem"/>; kept in the system's fixed array.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
