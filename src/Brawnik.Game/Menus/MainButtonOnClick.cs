/*
 * Sends the main menu's buttons to their screens, all but More through the loading pop-up. The
 * last argument is the way of loading: 0 opens the screen over the menu, 1 replaces the menu, as
 * the campaign's level choice does.
 */
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus;

/// <summary>The main menu's buttons that open their screen through the loading pop-up.</summary>
public sealed class MainButtonOnClick : Component
{
    public void Setting_OnClick()
    {
        GameState.Of(Game).PublicClass.indexNotify = -1;
        // MenuStack keeps this value between openings, so a name left by another opener would make
        // closing the settings reopen that pop-up here.
        MenuStack.Of(Game).SettingsReturn = "";
        Navigation.ThroughLoadPopUp(Game, SceneNames.settingMenu, 0);
    }

    public void Energy_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.BuyEnergy, 0);

    public void Coin_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.BuyCoin, 0);

    public void DailyGift_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.Daily, 0);

    public void Quest_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.Quest, 0);

    public void PlayCampaing_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.ChooseLevelCampaing, 1);

    public void Skill_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.Skill, 0);

    public void Inventory_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.Inventory, 0);

    public void Temple_OnClick() => Navigation.ThroughLoadPopUp(Game, SceneNames.Temple, 0);

    /// <summary>The store page of the maker's other games, when the deployment names one.</summary>
    public void More_OnClick()
    {
        // With no address configured the press does nothing.
        if (DeploymentSettings.Of(Game).Address(DeploymentSettings.MoreGames) is { } address)
        {
            Game.Services.System.OpenUrl(address);
        }
    }
}
