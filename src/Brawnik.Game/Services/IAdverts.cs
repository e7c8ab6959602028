namespace Brawnik.Game.Services;

/// <summary>What the game asks of an advert library.</summary>
public interface IAdverts
{
    /// <summary>Returns at once; the caller goes on (usually with a scene load) without waiting for the advert.</summary>
    void ShowInterstitial();

    /// <summary>The callback runs exactly once, after the video, with whether it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> completed);

    /// <summary>As <see cref="ShowRewardedVideo(Action{bool})"/>, also naming the network that served the video.</summary>
    void ShowRewardedVideo(Action<bool, string> completed);

    void ShowBanner();

    void HideBanner();
}
