namespace Brawnik.Game.Data.Records;

/// <summary>One spawn of a phase.</summary>
public sealed class Turn
{
    public int Delay;
    public int IdMonster;
    public int SideStart;
    public float Xstay;
    public float Ystay;
}
