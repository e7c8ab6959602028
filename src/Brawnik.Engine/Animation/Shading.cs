namespace Brawnik.Engine;

/// <summary>The colour flash of a skeleton: blend towards <see cref="Fill"/> by <see cref="Phase"/>, then lift the dark towards <see cref="Black"/>.</summary>
internal readonly record struct Shading(Color Fill, float Phase, Color Black)
{
    public static readonly Shading None = new(Color.White, 0f, Color.Black);

    public bool IsNone => Phase <= 0f && Black.R == 0 && Black.G == 0 && Black.B == 0;

    public Color Apply(Color c)
    {
        if (IsNone)
        {
            return c;
        }
        return new Color(Channel(c.R, Fill.R, Black.R), Channel(c.G, Fill.G, Black.G), Channel(c.B, Fill.B, Black.B), c.A);
    }

    private byte Channel(byte value, byte fill, byte black)
    {
        var v = value + (fill - value) * Phase;
        v += (255f - v) * black / 255f;
        return (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
    }
}
