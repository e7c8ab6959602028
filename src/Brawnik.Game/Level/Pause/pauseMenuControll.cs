using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Level.Pause;

/// <summary>
/// The pause menu "PauseMenu": it stops the game time while it is open (the level timer with it); continue,
/// restart, other level, settings and main menu, the three that leave the battle behind the message box.
/// </summary>
public sealed class pauseMenuControll : Component
{
    private player? Player;

    public void Continue_OnClick()
    {
        Time.timeScale = 1f;
        Navigation.ClosePopup(Game, SceneNames.PauseMenu);
    }

    public void Restart_OnClick()
    {
        HouseAdverts.Of(Game).ShowInterstitial();
        Ask(1, SceneNames.Loading);
    }

    public void OtherLevel_OnClick()
    {
        HouseAdverts.Of(Game).ShowInterstitial();
        Ask(2, SceneNames.MainMenu);
    }

    public void Setting_OnClick()
    {
        GameState.Of(Game).PublicClass.ScenePrev = SceneNames.PauseMenu;
        MenuStack.Of(Game).SettingsReturn = SceneNames.PauseMenu;
        Navigation.ClosePopup(Game, SceneNames.PauseMenu);
        Navigation.OpenPopup(Game, SceneNames.settingMenu);
    }

    public void Main_Onclick()
    {
        var adverts = HouseAdverts.Of(Game);
        adverts.ShowInterstitial();
        adverts.HideBanner();
        Ask(4, MainChoice(Player?.Player.MC ?? 0, Game.Services.Settings));
    }

    /// <summary>Where "main menu" leads: the hero class screen while a class that is not owned is being tried.</summary>
    public static string MainChoice(int mc, Engine.Services.ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return Progression.HeroOwnership.IsOwned(mc, settings) ? SceneNames.MainMenu : SceneNames.ChoseCharacter;
    }

    protected override void Awake()
    {
        Time.timeScale = 0f;
        Player = GetComponent<player>();
        Player?.Load();
    }

    private void Ask(int code, string next)
    {
        Navigation.Message(Game, code, SceneNames.PauseMenu, next);
        Navigation.ClosePopup(Game, SceneNames.PauseMenu);
    }
}
