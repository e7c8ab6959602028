using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>The one seedable source of uniform random numbers of a running game.</summary>
public sealed class GameRandom
{
    private System.Random source;

    public GameRandom(int seed)
    {
        source = new System.Random(seed);
    }

    /// <summary>A number in [0, 1], both ends included.</summary>
    public float value => source.Next() / (float)(int.MaxValue - 1) is var v && v > 1f ? 1f : v;

    public void Reseed(int seed) => source = new System.Random(seed);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int in [min, max), the top excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A point spread evenly over the disc of radius 1 (the edge included).</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = value * MathF.Tau;
        var radius = MathF.Sqrt(value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A point spread evenly through the ball of radius 1 (the surface included).</summary>
    public Vector3 InsideUnitSphere()
    {
        var z = 2f * value - 1f;
        var angle = value * MathF.Tau;
        var radius = MathF.Cbrt(value);
        var across = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(angle) * across, MathF.Sin(angle) * across, z) * radius;
    }
}
