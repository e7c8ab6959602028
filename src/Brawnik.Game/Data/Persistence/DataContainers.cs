using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Persistence;

/// <summary>Every container type that is one save document, and the document names formed from them.</summary>
public static class DataContainers
{
    /// <summary>Prefix of every document name; the rest is the container type's name.</summary>
    public const string NamePrefix = "com.Kesto.Brawnik.";

    public static IReadOnlyList<Type> All { get; } =
    [
        typeof(PlayerDb), typeof(RealTimeDb), typeof(BloodCastleDb), typeof(DefenseBaseDb),
        typeof(MCDbs), typeof(MonsterDbs), typeof(MonsterFxDbs), typeof(MonsterCountDbs), typeof(SkillDbs),
        typeof(ItemDbs), typeof(UpgradePlayers), typeof(CoinUpgrades), typeof(QuestDbs), typeof(CampaingDbs),
        typeof(LevelPlayers), typeof(SaveMaps), typeof(RewardDbs), typeof(ChooseCharacters), typeof(Notifys),
        typeof(StringDBs), typeof(CutsceneDbs),
    ];

    /// <summary>The document name of a container type: the save document is this plus ".xml", the default resource is this.</summary>
    public static string DocumentName(Type containerType)
    {
        ArgumentNullException.ThrowIfNull(containerType);
        return DataRader.GetPath() + NamePrefix + containerType.Name;
    }

    /// <summary>The container type of this name ("MCDbs"), or null.</summary>
    public static Type? Find(string typeName)
    {
        foreach (var type in All)
        {
            if (type.Name == typeName)
            {
                return type;
            }
        }
        return null;
    }
}
