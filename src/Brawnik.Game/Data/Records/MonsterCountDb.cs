namespace Brawnik.Game.Data.Records;

/// <summary>A kill counter of one monster.</summary>
public sealed class MonsterCountDb
{
    public int IdMonsterCount;
    public int IdMonster;
    public int KillCount;
}
