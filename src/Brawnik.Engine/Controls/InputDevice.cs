namespace Brawnik.Engine.Controls;

/// <summary>The device the player used last, so buttons can show its prompts.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Mouse,
}
