using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Quests;

/// <summary>The five quests' progress, read from the battle counters, and the rewards claiming pays by list position.</summary>
public static class QuestProgress
{
    /// <summary>The progress of quest <paramref name="idQuest"/> (1..5); null for another id.</summary>
    public static int? Value(int idQuest, PlayerDb wallet, ISettingsStore settings) => idQuest switch
    {
        1 => wallet.Score,
        2 or 5 => SettingKeys.CountMonsterDie.Get(settings),
        3 => SettingKeys.CountBOSSDie.Get(settings),
        4 => SettingKeys.PlayerDie.Get(settings),
        _ => null,
    };

    /// <summary>Pays the reward of list position <paramref name="position"/> (10, 100 gold; 1, 1 gem; 200 gold) and marks it claimed.</summary>
    public static void Grant(QuestDbs quests, PlayerDb wallet, int position)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(wallet);
        switch (position)
        {
            case 0:
                wallet.Coin += 10;
                break;
            case 1:
                wallet.Coin += 100;
                break;
            case 2 or 3:
                wallet.Gem += 1;
                break;
            case 4:
                wallet.Coin += 200;
                break;
        }
        if (quests.QuestList is { } list && position >= 0 && position < list.Count && list[position] is { } record)
        {
            record.Rewarded = 1;
        }
    }
}
