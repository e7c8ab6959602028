/*
 * Counts down a rewarded advert card and tells HouseAdverts whether it was watched. Update runs
 * the clock and unlocks Collect at zero; Skip and Claim end through Finish, while OnDestroy covers
 * other ways of closing.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus;

/// <summary>
/// The house rewarded video: a countdown on real time; waited out, Collect reports it watched. Skip, Esc or the card
/// going any other way reports not watched. The asker hears exactly once.
/// </summary>
public sealed class RewardedCard : Component
{
    public const float Seconds = 5f;

    public Label? Countdown;
    public Button? Collect;
    private float left = Seconds;
    /// <summary>
    /// Set by the first report; later ones return early, so OnDestroy cannot overturn a finished
    /// claim.
    /// </summary>
    private bool reported;

    public float SecondsLeft => left;

    public void Skip() => Finish(false);

    public void Claim()
    {
        if (left <= 0f)
        {
            Finish(true);
        }
    }

    protected override void Start()
    {
        if (Collect is not null)
        {
            Collect.Interactable = false;
        }
        Show();
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        // Unscaled time keeps the countdown moving while timeScale is 0. The clamp ends at exactly
        // 0, and the check above then keeps the unlocking below from running twice.
        left = Math.Max(0f, left - Time.unscaledDeltaTime);
        Show();
        if (left <= 0f && Collect is not null)
        {
            Collect.Interactable = true;
            Game.EventSystem.SetFocus(Collect);
        }
    }

    protected override void OnDestroy() => Report(false);

    private void Finish(bool watched)
    {
        // Reported before closing, since the card's destruction would otherwise report it as not
        // watched.
        Report(watched);
        Navigation.ClosePopup(Game, SceneNames.AdRewarded);
    }

    private void Report(bool watched)
    {
        if (reported)
        {
            return;
        }
        reported = true;
        (HouseAdverts.Of(Game) as HouseAdverts)?.FinishRewarded(watched);
    }

    private void Show()
    {
        if (Countdown is not null)
        {
            // Rounded up, so 4.2 shows 5 and 0.1 still shows 1.
            Countdown.Text = left > 0f ? "Reward in " + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) + " s" : "Reward ready!";
        }
    }
}
