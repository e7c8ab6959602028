/*
 * Builds the quest rows and writes current progress into the quest store. Awake finds the stores
 * and calls Load, which clears the old rows, makes a new one per record, updates the record and
 * saves. A claimed row calls Load again to redraw the list.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Quests;

/// <summary>The quest list: one row per quest, its progress written from the battle counters each time the list is built.</summary>
public sealed class QuestLoad : Component
{
    public quest? Quest;
    public player? Player;

    /// <summary>Builds one row under the given parent for list position p.</summary>
    public Func<RectTransform, int, QuestItemControll>? QuestItem;

    public RectTransform? Content;

    protected override void Awake()
    {
        Quest ??= GetComponent<quest>();
        Player ??= GetComponent<player>();
        Load();
    }

    public void Load()
    {
        // When the quest store fails to load, the rows already shown stay.
        if (Quest is null || Player is null || !Quest.Load())
        {
            return;
        }
        // Loaded before the loop because quest 1 takes its progress from the wallet's Score.
        Player.Load();
        if (Content is not null)
        {
            // Loops over a copy, so destroying rows cannot disturb the enumeration.
            foreach (var row in Content.Transform.Children.ToArray())
            {
                Engine.Core.Object.Destroy(row.GameObject);
            }
        }
        var list = Quest.Quest.QuestList ?? [];
        for (var p = 0; p < list.Count; p++)
        {
            if (Content is not null && QuestItem is not null)
            {
                QuestItem(Content, p).idQuest = p;
            }
            // Ids start at 1: position 0 is quest 1.
            SetValueByIdQuest(Quest, p + 1);
        }
        Quest.Save();
    }

    public void SetValueByIdQuest(quest store, int IdQuest)
    {
        ArgumentNullException.ThrowIfNull(store);
        var list = store.Quest.QuestList;
        if (list is null || IdQuest < 1 || IdQuest > list.Count || list[IdQuest - 1] is not { } record || Player is null)
        {
            return;
        }
        // Null, for an id above 5, keeps the stored progress.
        if (QuestProgress.Value(IdQuest, Player.Player, Game.Services.Settings) is { } value)
        {
            record.CurrentRewarded = value;
        }
    }

    public void Close_OnClick() => Navigation.LoadSingle(Game, SceneNames.MainMenu);
}
