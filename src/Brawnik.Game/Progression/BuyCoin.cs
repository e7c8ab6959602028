/*
 * Sells gold for IAP in a pop-up. Awake loads the wallet, wires the rows to buy_OnClick and calls
 * OnStart, which enables just the rows the wallet can pay for. A purchase loads the wallet again,
 * rechecks the price and saves; only a successful save leads to the notify box and closes the
 * pop-up.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Progression;

/// <summary>The gold purchase: gold for IAP, each row usable only while the wallet holds its price.</summary>
public sealed class BuyCoin : Component
{
    public static readonly ItemCoin[] DefaultItems = [new(1000, 10, 0), new(3000, 25, 1), new(8000, 60, 2)];

    public ItemCoin[] itemsCoin = DefaultItems;
    public Button?[] Rows = [];
    public player? Player;

    protected override void Awake()
    {
        Player ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
        Player.Load();
        for (var i = 0; i < Rows.Length && i < itemsCoin.Length; i++)
        {
            // Copied per pass because the listener runs later, when the shared i has already moved
            // on. buy_OnClick uses the value as a position in itemsCoin, so an entry's index must
            // match its place in the array.
            var index = itemsCoin[i].index;
            Rows[i]?.OnClick.AddListener(() => buy_OnClick(index));
        }
        OnStart();
    }

    public void OnStart()
    {
        var iap = Player?.Player.IAP ?? 0;
        for (var i = 0; i < Rows.Length && i < itemsCoin.Length; i++)
        {
            if (Rows[i] is { } row)
            {
                row.Interactable = iap >= itemsCoin[i].IAP;
            }
        }
    }

    public void buy_OnClick(int index)
    {
        if (Player is null || index < 0 || index >= itemsCoin.Length || !Player.Load())
        {
            return;
        }
        var item = itemsCoin[index];
        var wallet = Player.Player;
        if (wallet.IAP < item.IAP)
        {
            OnStart();
            return;
        }
        wallet.Coin += item.Coin;
        wallet.IAP -= item.IAP;
        // The wallet in memory is already changed here, so a failed save reloads it and announces
        // nothing.
        if (!Player.Save())
        {
            Player.Load();
            return;
        }
        OnStart();
        var pc = GameState.Of(Game).PublicClass;
        pc.indexNotify = 5;
        pc.ScenePrev = SceneNames.BuyCoin;
        Navigation.OpenPopup(Game, SceneNames.notifyBox);
        Navigation.ClosePopup(Game, SceneNames.BuyCoin);
    }

    public void Close_OnClick() => Navigation.ClosePopup(Game, SceneNames.BuyCoin);
}
