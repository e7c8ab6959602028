/*
 * Sells energy for IAP in a pop-up, where inEnergy is both the amount bought and its price.
 * OnStart loads the wallet and resets the amount, the add and minus handlers step it, and Update
 * refreshes the button and label from it. Buy_OnClick works on a newly loaded wallet and closes
 * the pop-up only after a successful save.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Progression;

/// <summary>The energy purchase: energy in steps of <see cref="minEnergy"/>, one IAP for each point.</summary>
public sealed class BuyEnergy : Component
{
    public Label? TextView;
    public Button? Buy;
    public Button? Close;
    public int minEnergy = 5;
    public int inEnergy;
    public int maxIAP;
    public player? playerDb;

    /// <summary>
    /// Starts at a value the amount does not take in normal use, so the first Update fills the
    /// label; later ones write only on a change.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Awake()
    {
        playerDb ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
        Buy?.OnClick.AddListener(Buy_OnClick);
        Close?.OnClick.AddListener(Close_OnClick);
        OnStart();
    }

    public void OnStart()
    {
        playerDb?.Load();
        maxIAP = playerDb?.Player.IAP ?? 0;
        inEnergy = minEnergy;
    }

    /// <summary>
    /// May go past maxIAP; CanBuy then turns false and Update disables Buy.
    /// </summary>
    public void Add_Onclick() => inEnergy += minEnergy;

    /// <summary>
    /// Stops at one step: with minEnergy 5, 10 becomes 5 and 5 stays 5.
    /// </summary>
    public void Minus_Onclick() => inEnergy = Math.Max(minEnergy, inEnergy - minEnergy);

    /// <summary>
    /// With 12 IAP and steps of 5, 5 and 10 can be bought but 15 cannot; with 3 IAP nothing can.
    /// </summary>
    public bool CanBuy => inEnergy >= minEnergy && inEnergy <= maxIAP;

    protected override void Update()
    {
        if (Buy is not null)
        {
            Buy.Interactable = CanBuy;
        }
        if (TextView is not null && shown != inEnergy)
        {
            shown = inEnergy;
            TextView.Text = inEnergy.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Buy_OnClick()
    {
        if (playerDb is null || !playerDb.Load())
        {
            return;
        }
        var wallet = playerDb.Player;
        // The balance is tested again here: the IAP may have been spent since the pop-up opened.
        if (inEnergy < minEnergy || inEnergy > wallet.IAP)
        {
            OnStart();
            return;
        }
        wallet.Energy += inEnergy;
        wallet.IAP -= inEnergy;
        if (!playerDb.Save())
        {
            playerDb.Load();
            return;
        }
        OnStart();
        var pc = GameState.Of(Game).PublicClass;
        pc.indexNotify = 6;
        pc.ScenePrev = SceneNames.BuyEnergy;
        Navigation.OpenPopup(Game, SceneNames.notifyBox);
        Navigation.ClosePopup(Game, SceneNames.BuyEnergy);
    }

    public void Close_OnClick() => Navigation.ClosePopup(Game, SceneNames.BuyEnergy);
}
