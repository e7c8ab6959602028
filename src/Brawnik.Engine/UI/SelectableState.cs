namespace Brawnik.Engine.UI;

/// <summary>How a button, toggle, slider or input field looks this frame.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
