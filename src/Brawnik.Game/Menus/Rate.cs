using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus;

/// <summary>
/// The rating prompt under "PopUpRate": the first star pressed counts (the later ones do nothing), lights the stars
/// up to it, remembers that the player rated, and opens the social page (1 to 3 stars) or the store page (4, 5) when
/// the deployment has one; half a second later the prompt hides.
/// </summary>
public sealed class Rate : Component
{
    public bool rateClicked;

    /// <summary>The star images 1 to 5; found under "PopUpRate" when not given.</summary>
    public Image?[] Stars = new Image?[5];

    public GameObject? PopUpRate;

    public void RateClicked(int number)
    {
        if (rateClicked)
        {
            return;
        }
        var settings = Game.Services.Settings;
        AlreadyRated = 1;
        SettingKeys.alreadyRated.Set(settings, 1);
        settings.Save();
        rateClicked = true;
        StartCoroutine(Thank(number));
    }

    /// <summary>The process-wide "already rated" flag.</summary>
    public int AlreadyRated { get; private set; }

    public void NoThanks() => Hide();

    public void HideRateMenu(GameObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.SetActive(false);
    }

    public void ShowRateMenu()
    {
    }

    protected override void Awake()
    {
        PopUpRate ??= GameObject;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i] ??= Find($"PopUpRate/AnimationHolder/Body/StarsHolder/StarBG{i + 1}/Star{i + 1}")?.GetComponent<Image>();
        }
    }

    private IEnumerator Thank(int number)
    {
        if (number is < 1 or > 5)
        {
            yield break;
        }
        for (var i = 0; i < number; i++)
        {
            if (Stars[i] is { } star)
            {
                star.Painter = Icons.Painter(IconKind.Star);
            }
        }
        var address = DeploymentSettings.Of(Game).Address(number <= 3 ? DeploymentSettings.SocialPage : DeploymentSettings.StorePage);
        if (address is not null)
        {
            Game.Services.System.OpenUrl(address);
        }
        yield return new WaitForSecondsRealtime(0.5f);
        Hide();
    }

    private void Hide() => PopUpRate?.SetActive(false);
}
