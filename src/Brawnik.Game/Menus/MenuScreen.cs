using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Menus;

/// <summary>
/// The desktop conventions of one screen: Esc or gamepad B runs <see cref="Back"/> while this screen is on top; the
/// focus starts on <see cref="DefaultFocus"/> (the safe choice); and when the screen goes, the focus returns to the
/// button that had it when the screen opened.
/// </summary>
public sealed class MenuScreen : Component
{
    private Selectable? opener;

    /// <summary>What Esc or gamepad B does here; null when the screen cannot be left by the back key.</summary>
    public Action? Back { get; set; }

    /// <summary>Also run <see cref="Back"/> on the pause button (P, Start), for the pause menu.</summary>
    public bool PauseButtonToo { get; set; }

    public Selectable? DefaultFocus { get; set; }

    protected override void Awake()
    {
        opener = Game.EventSystem.Focused;
        MenuStack.Of(Game).Add(this);
    }

    protected override void Start()
    {
        if (DefaultFocus is { IsInteractable: true } focus)
        {
            Game.EventSystem.SetFocus(focus);
        }
    }

    protected override void Update()
    {
        var stack = MenuStack.Of(Game);
        if (Back is null || !ReferenceEquals(stack.Top, this))
        {
            return;
        }
        if (stack.TrySpendBack(Game, GameBindings.Cancel) || (PauseButtonToo && stack.TrySpendBack(Game, GameBindings.Pause)))
        {
            Back();
        }
    }

    protected override void OnDestroy()
    {
        MenuStack.Of(Game).Remove(this);
        var focused = Game.EventSystem.Focused;
        if (opener is { IsDestroyed: false, IsInteractable: true } && (focused is null || focused.IsDestroyed || focused.GameObject.Scene == GameObject.Scene))
        {
            Game.EventSystem.SetFocus(opener);
        }
    }
}
