namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>Seeded white and pink noise (xorshift, with a fixed filter bank for pink).</summary>
internal struct NoiseGenerator
{
    private uint state;
    private float b0, b1, b2, b3, b4, b5, b6;

    public NoiseGenerator(int seed)
    {
        // Any seed, 0 included, must give a non-zero state.
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    public float NextWhite()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    public float NextPink()
    {
        var white = NextWhite();
        b0 = 0.99886f * b0 + white * 0.0555179f;
        b1 = 0.99332f * b1 + white * 0.0750759f;
        b2 = 0.96900f * b2 + white * 0.1538520f;
        b3 = 0.86650f * b3 + white * 0.3104856f;
        b4 = 0.55000f * b4 + white * 0.5329522f;
        b5 = -0.7616f * b5 - white * 0.0168980f;
        var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
        b6 = white * 0.115926f;
        return pink * 0.11f;
    }
}
