using Brawnik.Engine.Core;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus;

/// <summary>The settings pop-up's panels: contact, the way back to the main menu, exit (asked first) and the progress reset (asked first).</summary>
public sealed class SettingMenu : Component
{
    public string? StoreLink;
    public string? FacebookSupport;
    public GameObject? PanelContact;
    public GameObject? PanelSetting;

    public void PressShowContact()
    {
        PanelSetting?.SetActive(false);
        PanelContact?.SetActive(true);
    }

    public void PressCloseContact()
    {
        PanelContact?.SetActive(false);
        PanelSetting?.SetActive(true);
    }

    public void PressCloseSceneSetting() => Navigation.LoadSingle(Game, SceneNames.MainMenu);

    public void PressExitGame()
    {
        // No reopens these settings; their own return is kept for when they close.
        Navigation.Message(Game, 101, SceneNames.settingMenu, SceneNames.StartGame);
        Navigation.ClosePopup(Game, SceneNames.settingMenu);
    }

    public void PressResetProgress()
    {
        Navigation.Message(Game, notifyControll.ResetProgressCode, SceneNames.settingMenu, SceneNames.MainMenu);
        Navigation.ClosePopup(Game, SceneNames.settingMenu);
    }

    public void PressMoreGame() => Open(StoreLink);

    public void PressLinkFB() => Open(FacebookSupport);

    public void PressShareMail()
    {
    }

    protected override void Awake()
    {
        var deployment = DeploymentSettings.Of(Game);
        StoreLink ??= deployment.Address(DeploymentSettings.MoreGames);
        FacebookSupport ??= deployment.Address(DeploymentSettings.SocialPage);
    }

    private void Open(string? address)
    {
        if (address is not null)
        {
            Game.Services.System.OpenUrl(address);
        }
    }
}
