using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A widget the player works: it can be pressed with the pointer, take the keyboard focus and be made not
/// interactable, and it draws its state (normal, highlighted, pressed, disabled) and the focus ring.
/// </summary>
public abstract class Selectable : UiElement
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public bool IsFocused => ReferenceEquals(EventSystem.Focused, this);

    public SelectableState State
    {
        get
        {
            if (!Interactable)
            {
                return SelectableState.Disabled;
            }
            var events = EventSystem;
            if (events.IsPressed(this))
            {
                return SelectableState.Pressed;
            }
            return events.IsHovered(this) || (IsFocused && events.FocusVisible) ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    /// <summary>The canvas this widget is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    protected internal override Color TintForChildren(Color tint) => Interactable ? tint : tint * EventSystem.Skin.DisabledTint;

    protected internal override void OnDrawOverChildren(IGraphics graphics, Color tint)
    {
        var events = EventSystem;
        if (IsFocused && events.FocusVisible)
        {
            events.Skin.FocusRing(graphics, RectTransform.Rect);
        }
    }

    protected internal virtual void HandlePointerDown(Vector2 point) { }

    /// <summary>The pointer moves while it holds this widget down.</summary>
    protected internal virtual void HandlePointerDrag(Vector2 point) { }

    /// <summary>A press and a release over this widget.</summary>
    protected internal virtual void HandleClick() { }

    /// <summary>Submit (Enter, the gamepad's south button) while this widget has the focus.</summary>
    protected internal virtual void HandleSubmit() => HandleClick();

    /// <summary>An arrow while focused; true when the widget used it itself (a slider moving).</summary>
    protected internal virtual bool HandleMove(Vector2 direction) => false;

    protected internal virtual void HandleFocusChanged(bool hasFocus) { }

    /// <summary>Each frame while this widget has the focus, before navigation (typing into an input field).</summary>
    protected internal virtual void HandleFocusedFrame() { }
}
