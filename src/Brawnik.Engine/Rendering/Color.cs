/*
 * Holds a colour as four bytes, parsed from hex text or built from floats, and fades, blends or
 * tints it by returning a new value, so no colour changes once made.
 */
namespace Brawnik.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }
        // The first digit pair lands in the highest byte, and each cast keeps the low eight bits:
        // FF8000 shifted right by 8 is FF80, so green is 80.
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>From components in 0..1.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public float Alpha => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies the alpha, for fading a colour that is already translucent.</summary>
    public Color Fade(float factor) => this with { A = ToByte(A / 255f * factor) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t to 0..1 keeps each channel between its two ends, so the byte casts can't wrap;
        // they drop the fraction, so halfway from 0 to 255 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Component-wise product, as a tint applies to a colour.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Clamping comes before the byte cast, so 1.2 gives 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
