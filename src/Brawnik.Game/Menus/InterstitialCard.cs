/*
 * Closes the house advert on the first press found in a frame, looking at the mouse, then the
 * keys, then the bound buttons, and returning at once so that Close runs only once. A key or
 * button press is first offered to MenuStack, so a back press is spent here and does not also act
 * on the screen below.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Menus;

/// <summary>The house interstitial: any key, click or gamepad button closes it at once.</summary>
public sealed class InterstitialCard : Component
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly string[] Buttons = [GameBindings.Jump, GameBindings.Attack, GameBindings.Skill1, GameBindings.Skill2, GameBindings.SkillLuot, GameBindings.Pause, GameBindings.Cancel];

    public void Close() => Navigation.ClosePopup(Game, SceneNames.AdInterstitial);

    protected override void Update()
    {
        var input = Game.Input;
        if (input.GetMouseButtonDown(0))
        {
            Close();
            return;
        }
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key))
            {
                // Takes effect only if Cancel went down this frame; for other keys it returns
                // false and the card closes anyway.
                MenuStack.Of(Game).TrySpendBack(Game, GameBindings.Cancel);
                Close();
                return;
            }
        }
        foreach (var button in Buttons)
        {
            if (input.GetButtonDown(button))
            {
                MenuStack.Of(Game).TrySpendBack(Game, GameBindings.Cancel);
                Close();
                return;
            }
        }
    }
}
