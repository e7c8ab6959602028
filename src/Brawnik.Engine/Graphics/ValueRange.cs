namespace Brawnik.Engine.Graphics;

/// <summary>A number drawn uniformly from [Min, Max] for each particle; a plain float is a constant.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Sample(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
    }
}
