using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the quests.</summary>
public sealed class quest : RecordStore<QuestDbs>
{
    public QuestDbs Quest
    {
        get => Held;
        set => Held = value;
    }
}
