namespace Brawnik.Engine.Hosting;

/// <summary>Where one frame's time went, in milliseconds: stepping the game, issuing its drawing, presenting it.</summary>
public readonly record struct FrameTiming(double Step, double Draw, double Present)
{
    public double Total => Step + Draw + Present;
}
