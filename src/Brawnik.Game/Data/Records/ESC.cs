namespace Brawnik.Game.Data.Records;

/// <summary>The retreat behaviour of a monster.</summary>
public sealed class ESC
{
    public int RangerArlet;
    public int RangerESC;
    public int DelayESC;
}
