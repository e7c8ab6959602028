/*
 * Handles a press on a level button: it loads the wallet, lets LevelStart.Choose settle and charge
 * it, saves it, and then either loads the level or opens the purchase panel. The chosen level
 * travels to the next scene through the shared GameState.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Level.Selection;

/// <summary>A level button: starts its level when the wallet holds the power and energy, else offers the shop.</summary>
public sealed class chooseLevel : Component
{
    public int Level;
    public int Energy;
    public GameObject? PanelBuyPower;
    public Label? PanelMessage;
    public player? McPlayer;

    public LevelStartResult? LastResult { get; private set; }

    public void ChooseLevel()
    {
        McPlayer ??= GetComponentInParent<player>() ?? GameObject.AddComponent<player>();
        // Without a loaded wallet nothing is charged or saved, and LastResult keeps its former
        // value.
        if (!McPlayer.Load())
        {
            return;
        }
        var state = GameState.Of(Game);
        // Regained power counts before the price is checked: with 8 power and 90 seconds since the
        // stamp, 1 + 1 points make 10, enough to start and leave 0.
        var result = LevelStart.Choose(McPlayer.Player, Game.Services.Settings, Game.Services.Clock.Now, Energy);
        // Saved on refusal too, because the settling may have added power and has already renewed
        // the time stamp; unsaved, those points would be lost.
        McPlayer.Save();
        LastResult = result;
        if (result == LevelStartResult.Started)
        {
            // The level and the cleared trial state must be in place before the scene change is
            // requested.
            state.PublicClass.level = Level;
            state.PublicClass.IsTryGame = false;
            state.HeroOverride = null;
            Navigation.LoadSingle(Game, SceneNames.Loading);
            return;
        }
        if (PanelMessage is not null)
        {
            PanelMessage.Text = result == LevelStartResult.NeedPower
                ? "Not enough power: a level takes 10. Power comes back one point a minute, or buy some in the shop."
                : $"Not enough energy: this level takes {Energy}. Energy comes back one point every 5 minutes, or buy some.";
        }
        PanelBuyPower?.SetActive(true);
        if (PanelBuyPower is not null)
        {
            PanelBuyPower.Name = result == LevelStartResult.NeedPower ? "PanelBuyPower" : "PanelBuyEnergy";
        }
    }

    /// <summary>The power tab of the shop.</summary>
    public void PressBuy()
    {
        PanelBuyPower?.SetActive(false);
        SettingKeys.indexPanel.Set(Game.Services.Settings, 2);
        Navigation.OpenPopup(Game, SceneNames.shopMenu);
    }

    public void PressHome() => PanelBuyPower?.SetActive(false);
}
