using System.Numerics;

namespace Brawnik.Engine.Controls;

/// <summary>What the devices report for one frame; the backend (or a test, or an input script) fills it.</summary>
public sealed class RawInputState
{
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Mouse position in design pixels.</summary>
    public Vector2 MousePosition { get; set; }

    public bool[] MouseButtonsHeld { get; } = new bool[3];

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Text pasted this frame (Ctrl+V), if any.</summary>
    public string? PastedText { get; set; }

    public bool GamepadConnected { get; set; }

    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>The name the pad reports, which tells how it names its face buttons; null when it says none.</summary>
    public string? GamepadName { get; set; }

    public HashSet<GamepadButton> GamepadButtonsHeld { get; } = [];

    public void Clear()
    {
        KeysHeld.Clear();
        Array.Clear(MouseButtonsHeld);
        MouseWheel = 0f;
        TypedText = "";
        PastedText = null;
        GamepadLeftStick = Vector2.Zero;
        GamepadButtonsHeld.Clear();
    }
}
