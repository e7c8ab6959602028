namespace Brawnik.Game.Data.Records;

/// <summary>One hero level threshold.</summary>
public sealed class LevelDb
{
    public int IdLevel;
    public int Score;
    public int HpUp;
}
