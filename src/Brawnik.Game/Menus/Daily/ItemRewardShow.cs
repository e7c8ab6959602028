/*
 * Shows the weekday whose data an ItemRewardControll entry copied into the public fields, and pays
 * today's reward when the claim button is pressed. Load redraws the panel from those fields and
 * from the stored record matching IdReward. A claim checks that record again, pays the wallet,
 * marks the record claimed, opens the notice, saves the player and the rewards, and then redraws
 * the panel and the entries.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Daily;

/// <summary>The weekly rewards' detail panel: the weekday shown, and its claim button for today's reward.</summary>
public sealed class ItemRewardShow : Component
{
    public const string PanelTag = "ItemReward";

    public reward? Reward;
    public player? Player;
    public ItemDb? Item;
    public int IdReward;
    public bool IsGetReward;
    public Button? GetReward;
    public Image? Content;

    /// <summary>The weekday's name over the picture; optional.</summary>
    public Label? TextDay;

    private Label? buttonText;

    protected override void Awake()
    {
        // Entries find the panel by this tag, so it must be set before one of them shows itself.
        GameObject.Tag = PanelTag;
        Player ??= GetComponent<player>();
        buttonText = GetReward?.GetComponentInChildren<Label>();
        if (GetReward is not null)
        {
            GetReward.Interactable = false;
            // Bound once here, so a press claims once however often the panel is filled.
            GetReward.OnClick.AddListener(GetReward_OnClick);
        }
        if (Content is not null)
        {
            // Alpha 0 keeps the picture unseen until Load turns it white.
            Content.Color = new Engine.Rendering.Color(255, 255, 255, 0);
        }
    }

    /// <summary>
    /// Looked up on first use and then kept; while nothing is found, the next access searches
    /// again.
    /// </summary>
    private reward? Store => Reward ??= Game.Find("Event")?.GetComponent<reward>();

    /// <summary>
    /// Searched anew at each access, so it follows the current IdReward; null without a store, list
    /// or match.
    /// </summary>
    private RewardDb? Record => Store?.Reward.RewardDbList?.FirstOrDefault(r => r is not null && r.IdReward == IdReward);

    public void Load()
    {
        Player?.Load();
        var record = Record;
        if (Content is not null)
        {
            Content.Painter = Icons.Painter(WeeklyRewards.Icon(Item?.NameItem));
            Content.Color = Engine.Rendering.Color.White;
        }
        if (TextDay is not null)
        {
            TextDay.Text = WeeklyRewards.DayName(IdReward);
        }
        if (GetReward is null || record is null)
        {
            return;
        }
        // Starts from the claimable state, such as "50 Gold" for Count 50, which stays only for
        // today's unclaimed record; the cases below override it.
        SetButton(record.Count.ToString(CultureInfo.InvariantCulture) + " " + Item?.NameItem, true);
        if (!IsGetReward)
        {
            SetButton(record.Status == 1 ? "Received" : "Can't receive", false);
        }
        else if (record.Status == 1)
        {
            SetButton("Received", false);
        }
    }

    public void GetReward_OnClick()
    {
        var record = Record;
        if (record is null || Player is null)
        {
            Store?.Save();
            Load();
            return;
        }
        if (!IsGetReward || record.Status == 1)
        {
            Load();
            return;
        }
        Player.Load();
        WeeklyRewards.Pay(Player.Player, Item?.NameItem, record.Count);
        // Set before Load and RefreshEntries, which read Status to show the claim.
        record.Status = 1;
        var pc = GameState.Of(Game).PublicClass;
        pc.stringNotify = "Received " + record.Count.ToString(CultureInfo.InvariantCulture) + " " + Item?.NameItem;
        pc.indexNotify = 8;
        Navigation.OpenPopup(Game, SceneNames.notifyBox);
        Player.Save();
        Store!.Save();
        Load();
        RefreshEntries();
    }

    private void RefreshEntries()
    {
        foreach (var entry in Game.FindObjectsOfType<ItemRewardControll>())
        {
            if (entry.Reward is { } r)
            {
                entry.Claimed?.SetActive(r.Status == 1);
                // Only today's entry can change colour through a claim; the others were dimmed at
                // Start.
                if (entry.Content is not null && entry.IsGetReward)
                {
                    entry.Content.Color = r.Status == 0 ? Engine.Rendering.Color.White : new Engine.Rendering.Color(130, 120, 120, 200);
                }
            }
        }
    }

    /// <summary>
    /// Load returns early when GetReward is null, so the button exists here.
    /// </summary>
    private void SetButton(string text, bool on)
    {
        GetReward!.Interactable = on;
        if (buttonText is not null)
        {
            buttonText.Text = text;
        }
    }
}
