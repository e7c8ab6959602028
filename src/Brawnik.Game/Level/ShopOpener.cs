using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Level;

/// <summary>
/// Opens the in-level shop at the start of a level from level 2 on, when the wallet can pay for at least one support
/// item; the first battle starts straight away, and an autoplay run never shops.
/// </summary>
public sealed class ShopOpener : Component
{
    public const int FirstShopLevel = 2;

    protected override void Start()
    {
        var state = GameState.Of(Game);
        if (state.Autopilot is not null || state.PublicClass.level < FirstShopLevel || !Game.Scenes.IsRegistered(shopControll.SceneName))
        {
            return;
        }
        var coin = GetComponent<player>()?.Player.Coin ?? 0;
        var items = Find("database")?.GetComponent<item>()?.Player.ItemDbList ?? [];
        if (CanAffordAny(items, coin))
        {
            Game.Scenes.LoadSceneAdditive(shopControll.SceneName);
        }
    }

    public static bool CanAffordAny(IEnumerable<ItemDb> items, int coin)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items.Any(i => i.TypeItem == shopControll.SupportType && i.UpCoin <= coin);
    }
}
