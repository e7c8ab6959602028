using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Progression;

/// <summary>
/// The shop: gold and power for gems, and gems for free (an offline edition has no payment to take) or for a
/// rewarded video. Every purchase is saved at once and answered by the alert box.
/// </summary>
public sealed class MenuShopGame : Component
{
    public GameObject? GoldPanel;
    /// <summary>The power packs, which are bought with gems.</summary>
    public GameObject? GemPanel;
    /// <summary>The gem packs and the rewarded video.</summary>
    public GameObject? AdsPanel;
    public player? MyPlayer;
    public int gemsToReward;

    public int Panel { get; private set; }

    protected override void Awake()
    {
        MyPlayer ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
        var stored = SettingKeys.indexPanel.Get(Game.Services.Settings);
        actionPressPanelByIndex(stored is >= 1 and <= 3 ? stored : 1);
    }

    /// <summary>1 gold, 2 power, 3 gems; any other value changes nothing.</summary>
    public void actionPressPanelByIndex(int index)
    {
        if (index is < 1 or > 3)
        {
            return;
        }
        Panel = index;
        GoldPanel?.SetActive(index == GoldShelf);
        GemPanel?.SetActive(index == PowerShelf);
        AdsPanel?.SetActive(index == GemShelf);
    }

    public void PressBuyGoldByIndex(int index)
    {
        if (ShopPacks.Pick(ShopPacks.Gold, index) is { } pack)
        {
            GetCoin(pack.Amount, pack.Price);
        }
    }

    public void PressBuyGemByIndex(int index)
    {
        if (ShopPacks.Pick(ShopPacks.Gem, index) is { } pack)
        {
            GetGem(pack.Amount);
        }
    }

    public void PressBuyPowerByIndex(int index)
    {
        if (ShopPacks.Pick(ShopPacks.Power, index) is { } pack)
        {
            GetPower(pack.Amount, pack.Price);
        }
    }

    public void GetCoin(int coin, int price) => Trade(price, w => w.Coin += coin, GoldShelf);

    /// <summary>Offline edition: the gems are given, with no price.</summary>
    public void GetGem(int gem) => Trade(0, w => w.Gem += gem, GemShelf);

    public void GetPower(int power, int price) => Trade(price, w => w.Power += power, PowerShelf);

    public void PressWatchAdsIndex(int index)
    {
        if (index is < 1 or > 6)
        {
            return;
        }
        gemsToReward = ShopPacks.GemsPerVideo;
        HouseAdverts.Of(Game).ShowRewardedVideo(onGemsReward);
    }

    public void onGemsReward(bool flag)
    {
        if (flag)
        {
            GetGem(gemsToReward);
        }
    }

    public void actionBack_MenuShop()
    {
        var back = SettingKeys.IsBuyNotGem.Get(Game.Services.Settings) != 0 ? SceneNames.ChoseCharacter : null;
        if (back is not null)
        {
            Navigation.LoadSingle(Game, back);
            return;
        }
        // The shop opens over the screen that asked for it (the main menu, the level selection); it closes back to it.
        Navigation.ClosePopup(Game, SceneNames.shopMenu);
    }

    public const int GoldShelf = 1;
    public const int PowerShelf = 2;
    public const int GemShelf = 3;

    /// <summary>
    /// Takes the price in gems and gives the goods, on the wallet as saved now. Short of gems, nothing changes and the
    /// shop will open on the gem shelf next; after a purchase it opens on the shelf that sold it. A purchase that
    /// could not be saved is not reported as bought.
    /// </summary>
    private void Trade(int price, Action<Data.Records.PlayerDb> give, int shelf)
    {
        var settings = Game.Services.Settings;
        var wallet = Fresh();
        if (wallet is null)
        {
            return;
        }
        if (wallet.Gem < price)
        {
            SettingKeys.indexPanel.Set(settings, GemShelf);
            Navigation.Alert(Game, 2);
            return;
        }
        wallet.Gem -= price;
        give(wallet);
        if (!MyPlayer!.Save())
        {
            MyPlayer.Load();
            return;
        }
        SettingKeys.indexPanel.Set(settings, shelf);
        Navigation.Alert(Game, 1);
    }

    /// <summary>The wallet as saved now: other screens may have changed it since the shop opened.</summary>
    private Data.Records.PlayerDb? Fresh() => MyPlayer is not null && MyPlayer.Load() ? MyPlayer.Player : null;
}
