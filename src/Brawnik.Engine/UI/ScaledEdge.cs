namespace Brawnik.Engine.UI;

/// <summary>A coordinate that grows with the UI scale s: <see cref="A"/> + s·<see cref="B"/>.</summary>
internal readonly record struct ScaledEdge(float A, float B)
{
    public float At(float s) => A + s * B;

    public static ScaledEdge operator +(ScaledEdge l, ScaledEdge r) => new(l.A + r.A, l.B + r.B);

    public static ScaledEdge operator -(ScaledEdge l, ScaledEdge r) => new(l.A - r.A, l.B - r.B);

    public static ScaledEdge operator *(ScaledEdge l, float k) => new(l.A * k, l.B * k);
}
