namespace Brawnik.Engine.Controls;

/// <summary>Gamepad buttons by position (South is A on most pads).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
