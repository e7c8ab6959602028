namespace Brawnik.Game.Data;

/// <summary>The store of the monsters and bosses.</summary>
public sealed class monster : RecordStore<MonsterDbs>
{
    public MonsterDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
