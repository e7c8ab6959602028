namespace Brawnik.Game.Options;

/// <summary>The two columns of the controls page.</summary>
public enum ControlDevice
{
    Keyboard,
    Gamepad,
}
