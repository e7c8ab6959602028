using Brawnik.Engine.Core;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Services;

/// <summary>
/// The desktop's adverts, all the game's own: an interstitial is a short card (a tip, a hero class, a monster),
/// shown on the next screen that settles, never over a live battle or the loading screen; a rewarded video is a
/// card that counts down on real time and reports watched only when the player waits it out. There is no banner
/// on the desktop: a strip would only take room from the screens.
/// </summary>
public sealed class HouseAdverts : IAdverts
{
    /// <summary>The network name reported with a rewarded video.</summary>
    public const string NetworkName = "house";

    private readonly GameWorld game;
    private Action<bool>? rewarded;
    private int pendingSince;

    public HouseAdverts(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
    }

    /// <summary>An interstitial is waiting for the screen to settle.</summary>
    public bool InterstitialPending { get; private set; }

    /// <summary>Interstitial cards shown so far; the card's subject turns with it.</summary>
    public int InterstitialsShown { get; private set; }

    public static IAdverts Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var adverts = game.Attached<IAdverts>();
        if (adverts is null)
        {
            adverts = new HouseAdverts(game);
            game.Attach(adverts);
        }
        return adverts;
    }

    public void ShowInterstitial()
    {
        if (InterstitialPending)
        {
            return;
        }
        InterstitialPending = true;
        pendingSince = game.Time.frameCount;
        AdvertDriver.Ensure(game, this);
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (rewarded is not null)
        {
            // One video at a time: the second asker is told at once that nothing was watched.
            completed(false);
            return;
        }
        rewarded = completed;
        Navigation.OpenPopup(game, SceneNames.AdRewarded);
    }

    public void ShowRewardedVideo(Action<bool, string> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        ShowRewardedVideo(watched => completed(watched, NetworkName));
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>Called once by the rewarded card as it goes; later calls do nothing.</summary>
    internal void FinishRewarded(bool watched)
    {
        var callback = rewarded;
        rewarded = null;
        callback?.Invoke(watched);
    }

    /// <summary>Each frame: shows a waiting interstitial once the screens allow it, or drops it when a battle starts.</summary>
    internal void Settle()
    {
        // A load asked for with the advert lands at the end of its frame: judge the screen it brings.
        if (!InterstitialPending || game.Time.frameCount < pendingSince + 2)
        {
            return;
        }
        var scenes = game.Scenes;
        if (scenes.IsLoaded(SceneNames.Loading) || LiveBattle())
        {
            InterstitialPending = false;
            return;
        }
        if (scenes.IsLoaded(SceneNames.LoadPopUp) || scenes.IsLoaded(SceneNames.AdRewarded) || scenes.IsLoaded(SceneNames.AdInterstitial))
        {
            return;
        }
        InterstitialPending = false;
        InterstitialsShown++;
        Navigation.OpenPopup(game, SceneNames.AdInterstitial);
    }

    private bool LiveBattle()
    {
        var scenes = game.Scenes;
        return scenes.IsLoaded(SceneNames.Game) && !scenes.IsLoaded(SceneNames.winloseMenu) && !scenes.IsLoaded(SceneNames.PauseMenu)
            && !scenes.IsLoaded(SceneNames.NotifyBoxGame) && !scenes.IsLoaded(SceneNames.settingMenu);
    }
}
