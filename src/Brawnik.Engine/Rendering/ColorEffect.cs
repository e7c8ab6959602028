namespace Brawnik.Engine.Rendering;

/// <summary>
/// The colour effect of a renderer, used for hit flashes: the drawn colour is mixed towards
/// <see cref="Fill"/> by <see cref="FillPhase"/> (0 none, 1 all fill), then the dark parts are lifted
/// towards <see cref="Black"/> (black leaves them alone, white turns the whole drawing white).
/// </summary>
public readonly record struct ColorEffect(Color Fill, float FillPhase, Color Black)
{
    public static readonly ColorEffect None = new(Color.White, 0f, Color.Black);

    public bool IsNone => FillPhase <= 0f && Black.R == 0 && Black.G == 0 && Black.B == 0;

    /// <summary>The effect on a flat colour; the backend does the same per texel for textures.</summary>
    public Color Apply(Color color)
    {
        if (IsNone)
        {
            return color;
        }
        var phase = Math.Clamp(FillPhase, 0f, 1f);
        return new Color(Channel(color.R, Fill.R, Black.R, phase), Channel(color.G, Fill.G, Black.G, phase), Channel(color.B, Fill.B, Black.B, phase), color.A);
    }

    private static byte Channel(byte value, byte fill, byte black, float phase)
    {
        var v = value / 255f;
        v += (fill / 255f - v) * phase;
        v += (1f - v) * (black / 255f);
        return (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
