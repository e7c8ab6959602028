using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Menus.Spin;

/// <summary>Puts the keyboard and gamepad focus on a panel's button each time the panel shows, and back on the opener's when it hides.</summary>
public sealed class RewardFocus : Component
{
    private Selectable? before;

    public Button? Button { get; set; }

    protected override void OnEnable()
    {
        before = Game.EventSystem.Focused;
        if (Button is not null)
        {
            Game.EventSystem.SetFocus(Button);
        }
    }

    protected override void OnDisable()
    {
        if (before is { IsDestroyed: false, IsInteractable: true })
        {
            Game.EventSystem.SetFocus(before);
        }
    }
}
