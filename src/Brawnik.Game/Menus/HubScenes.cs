using Brawnik.Engine.Scenes;
using Brawnik.Game.Content.Scenes;

namespace Brawnik.Game.Menus;

/// <summary>Registers the title, the menus, the shared pop-ups, the result, the pause, the loading screens and the advert cards, and a readable stand-in for every screen still to come.</summary>
public static class HubScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneNames.StartGame, StartGame.Build);
        scenes.Register(SceneNames.MainMenu, MainMenu.Build);
        scenes.Register(SceneNames.Loading, Content.Scenes.Loading.Build);
        scenes.Register(SceneNames.LoadPopUp, LoadPopUp.Build);
        scenes.Register(SceneNames.NotifyBoxGame, NotifyBoxGame.Build);
        scenes.Register(SceneNames.NotifyBoxBuySuccess, NotifyBoxBuySuccess.Build);
        scenes.Register(SceneNames.notifyBox, notifyBox.Build);
        scenes.Register(SceneNames.winloseMenu, winloseMenu.Build);
        scenes.Register(SceneNames.PauseMenu, PauseMenu.Build);
        scenes.Register(SceneNames.libraryMenu, libraryMenu.Build);
        scenes.Register(SceneNames.settingMenu, settingMenu.Build);
        scenes.Register(SceneNames.AdInterstitial, AdCards.Interstitial);
        scenes.Register(SceneNames.AdRewarded, AdCards.Rewarded);
        foreach (var (name, title, text, single) in ComingScenes.All)
        {
            // The screens other work builds keep their own builder.
            if (!scenes.IsRegistered(name))
            {
                scenes.Register(name, ComingScenes.Builder(title, text, single, name));
            }
        }
    }
}
