/*
 * Draws one weekday entry of the weekly rewards and passes its data to the detail panel.
 * ItemRewardLoad assigns the record, the item and the today flag right after building an entry,
 * and Start reads them once to fill the labels, picture and marks. Today's entry then calls
 * ShowReward_Onclick itself, the same path a click takes, so the panel opens on the current day.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Daily;

/// <summary>One weekday of the weekly rewards: its name and picture; today's entry shows itself in the detail panel.</summary>
public sealed class ItemRewardControll : Component
{
    public RewardDb? Reward;
    public bool IsGetReward;
    public ItemDb? Item;
    public player? Player;
    public Button? ShowReward;
    public Image? Content;
    public Label? TextName;

    /// <summary>The amount under the picture; optional.</summary>
    public Label? TextCount;

    /// <summary>The "claimed" mark; optional.</summary>
    public GameObject? Claimed;

    /// <summary>The frame that marks today's entry; optional.</summary>
    public GameObject? TodayFrame;

    protected override void Start()
    {
        Player ??= GetComponent<player>();
        Player?.Load();
        if (Reward is null)
        {
            return;
        }
        var name = WeeklyRewards.DayName(Reward.IdReward);
        if (TextName is not null && name.Length > 0)
        {
            TextName.Text = name;
        }
        if (Content is not null)
        {
            Content.Painter = Icons.Painter(WeeklyRewards.Icon(Item?.NameItem));
            // Full colour needs both today and unclaimed: on weekday 3 with Status 0, entry 3 is
            // white while entry 4 is dimmed.
            Content.Color = IsGetReward && Reward.Status == 0 ? Color.White : new Color(130, 120, 120, 200);
        }
        if (TextCount is not null)
        {
            TextCount.Text = Reward.Count.ToString(CultureInfo.InvariantCulture);
        }
        Claimed?.SetActive(Reward.Status == 1);
        TodayFrame?.SetActive(IsGetReward);
        if (IsGetReward)
        {
            ShowReward_Onclick();
        }
        if (ShowReward is not null)
        {
            // Other days stay clickable because a click only shows them; the panel decides whether
            // a claim is allowed.
            ShowReward.Interactable = true;
            ShowReward.OnClick.AddListener(ShowReward_Onclick);
        }
    }

    public void ShowReward_Onclick()
    {
        if (Game.FindWithTag(ItemRewardShow.PanelTag)?.GetComponent<ItemRewardShow>() is not { } panel || Reward is null)
        {
            return;
        }
        // Load reads these fields, so they are set before it is called.
        panel.Item = Item;
        panel.IsGetReward = IsGetReward;
        panel.IdReward = Reward.IdReward;
        panel.Load();
    }
}
