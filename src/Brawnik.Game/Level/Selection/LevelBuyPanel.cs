/*
 * Tells the player which resource a refused level start lacked and leads to buying it; Show stores
 * the reason in Need, and PressBuy later reads it to choose between the energy pop-up and the
 * shop.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Level.Selection;

/// <summary>The panel a refused level start opens: what is missing, and the way to buy it.</summary>
public sealed class LevelBuyPanel : Component
{
    public Label? Message;

    public LevelStartResult Need { get; private set; } = LevelStartResult.NeedPower;

    public void Show(LevelStartResult need, int energyPrice)
    {
        Need = need;
        if (Message is not null)
        {
            // The price is used only in the energy text; the power text takes its amount from
            // LevelStart.PowerPerLevel.
            Message.Text = need == LevelStartResult.NeedPower
                ? $"Not enough power: a level takes {LevelStart.PowerPerLevel}. Power comes back one point a minute, or buy some in the shop."
                : $"Not enough energy: this level takes {energyPrice}. Energy comes back one point every 5 minutes, or buy some.";
        }
        GameObject.SetActive(true);
    }

    /// <summary>The shop's power shelf, or the energy purchase.</summary>
    public void PressBuy()
    {
        GameObject.SetActive(false);
        if (Need == LevelStartResult.NeedEnergy)
        {
            // The active scene's name is recorded before the pop-up opens, or an empty string when
            // no scene is active.
            GameState.Of(Game).PublicClass.ScenePrev = Game.Scenes.ActiveScene?.Name ?? "";
            Navigation.OpenPopup(Game, SceneNames.BuyEnergy);
            return;
        }
        SettingKeys.indexPanel.Set(Game.Services.Settings, 2);
        Navigation.OpenPopup(Game, SceneNames.shopMenu);
    }

    public void PressHome() => GameObject.SetActive(false);
}
