using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus.Daily;

/// <summary>
/// The weekly rewards: one entry per weekday, today's (by the network time, else the local clock) claimable once. The
/// entries appear when the date is known; until then the screen shows that it is checking, and stays responsive.
/// </summary>
public sealed class ItemRewardLoad : closeOnClick
{
    public reward? Reward;
    public item? Items;

    /// <summary>Builds one weekday entry under the given parent for list position p.</summary>
    public Func<RectTransform, int, ItemRewardControll>? ItemReward;

    public RectTransform? ContentView;

    /// <summary>Today's weekday: Monday 1 ... Sunday 7; 0 until the date is known.</summary>
    public int indexDay;

    /// <summary>Shown while the date is asked for; optional.</summary>
    public GameObject? Checking;

    private Task<DateTime?>? asking;
    private DateTime? settled;

    public bool Ready => settled is not null;

    /// <summary>The date the rewards go by: the network time once it answered, else the local clock.</summary>
    public DateTime GetNistTime() => settled ?? Game.Services.Clock.Now;

    protected override void Awake()
    {
        Reward ??= GetComponent<reward>();
        Items ??= GetComponent<item>();
        asking = NetworkDate.Ask(Game);
        Checking?.SetActive(true);
        TryFinish();
    }

    protected override void Update() => TryFinish();

    private void TryFinish()
    {
        if (settled is not null || asking is not { IsCompleted: true } done)
        {
            return;
        }
        var network = done.IsCompletedSuccessfully ? done.Result : null;
        if (network is null && DeploymentSettings.Of(Game).Has(DeploymentSettings.TimeServer))
        {
            Game.Log.Line("Weekly rewards: the time server did not answer; the local clock is used.");
        }
        settled = network ?? Game.Services.Clock.Now;
        Checking?.SetActive(false);
        Fill(settled.Value);
    }

    private void Fill(DateTime now)
    {
        Items?.Load();
        indexDay = NetworkDate.WeekdayNumber(now);
        if (Reward is null || !Reward.Load())
        {
            return;
        }
        if (WeeklyReset.Apply(Reward.Reward, Game.Services.Settings, now))
        {
            Reward.Save();
        }
        var list = Reward.Reward.RewardDbList ?? [];
        for (var p = 0; p < list.Count; p++)
        {
            if (list[p] is not { } record || ContentView is null || ItemReward is null)
            {
                continue;
            }
            var entry = ItemReward(ContentView, p);
            entry.Reward = record;
            entry.IsGetReward = record.IdReward == indexDay;
            entry.Item = Items?.Player.ItemDbList?.FirstOrDefault(i => i is not null && i.IdItem == record.IdItem);
            entry.GameObject.SetActive(true);
        }
    }
}
