namespace Brawnik.Game.Data;

/// <summary>The store of the kill counters.</summary>
public sealed class monsterCount : RecordStore<MonsterCountDbs>
{
    public MonsterCountDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
