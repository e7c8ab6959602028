namespace Brawnik.Game.Data;

/// <summary>The retreat behaviour of a monster.</summary>
public sealed class ESC
{
    public int RangerArlet;
    public int RangerESC;
    public int DelayESC;
}
