using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Level.Pause;

/// <summary>The battle's pause buttons, the way back to the menu, and the OK of the alert box by alert code.</summary>
public sealed class PauseMenuGame : Component
{
    public void Pause_OnClick() => RequestPause(Game);

    public void BackToMainMenu() => Navigation.LoadSingle(Game, SceneNames.MainMenu);

    public void PressOkBuySuccess() => OkAlert(Game);

    /// <summary>
    /// Opens the pause menu over a running battle: not a second time, not over the result or another menu, and not
    /// with a back press that a menu already spent this frame (one Esc never both continues and pauses).
    /// </summary>
    public static bool RequestPause(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var scenes = game.Scenes;
        if (!scenes.IsLoaded(SceneNames.Game) || MenuStack.Of(game).Screens.Count > 0 || MenuStack.Of(game).BackSpent(game)
            || scenes.IsLoaded(SceneNames.PauseMenu) || scenes.IsLoaded(SceneNames.winloseMenu))
        {
            return false;
        }
        Navigation.OpenPopup(game, SceneNames.PauseMenu);
        return true;
    }

    /// <summary>The OK action of the alert code; a zero or negative code leaves the box open.</summary>
    public static void OkAlert(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var settings = game.Services.Settings;
        switch (GameState.Of(game).PublicClass.indexAlertShop)
        {
            case 3:
                Navigation.LoadSingle(game, SceneNames.ChoseCharacter);
                break;
            case 4:
                SettingKeys.IndexChooseHero.Set(settings, -1);
                Navigation.LoadSingle(game, SceneNames.MainMenu);
                break;
            case 5:
                SettingKeys.IndexChooseHero.Set(settings, -1);
                SettingKeys.indexPanel.Set(settings, 3);
                Navigation.OpenPopup(game, SceneNames.shopMenu);
                Navigation.ClosePopup(game, SceneNames.NotifyBoxBuySuccess);
                break;
            case 10:
                Navigation.OpenPopup(game, SceneNames.UpgradeMenu);
                Navigation.ClosePopup(game, SceneNames.NotifyBoxBuySuccess);
                break;
            case > 0:
                Navigation.ClosePopup(game, SceneNames.NotifyBoxBuySuccess);
                break;
        }
    }
}
