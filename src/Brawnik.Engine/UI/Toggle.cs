/*
 * Keeps an on/off state that a click flips, code can set and a group makes exclusive. Changes run
 * through Set, which stores the state, has the group switch the others off, then tells the
 * listeners. Destruction clears Group, which takes the toggle off the group's list.
 */
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleLook? Look { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            // Stops the same group from being left and joined again, which would move this toggle
            // to the end of its list.
            if (ReferenceEquals(group, value))
            {
                return;
            }
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnDraw(IGraphics graphics, Color tint) =>
        (Look ?? EventSystem.Skin.Toggle)(graphics, RectTransform.Rect, State, isOn, Color * tint);

    protected internal override void HandleClick()
    {
        // Only clicks are refused here; code can still set IsOn to false.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }
        IsOn = !isOn;
    }

    protected internal override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        if (value)
        {
            // Runs before this toggle's own event, so listeners hear the others go off first.
            group?.TurnOthersOff(this, notify);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
