using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The quests; position = quest id - 1.</summary>
public sealed class QuestDbs
{
    public List<QuestDb>? QuestList;
}
