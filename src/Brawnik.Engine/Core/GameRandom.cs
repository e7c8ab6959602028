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
}
