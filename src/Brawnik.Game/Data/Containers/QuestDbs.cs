namespace Brawnik.Game.Data;

/// <summary>The quests; position = quest id - 1.</summary>
public sealed class QuestDbs
{
    public List<QuestDb>? QuestList;
}
