namespace Brawnik.Engine.Controls;

/// <summary>The keys, gamepad buttons and stick that drive one virtual axis from -1 to 1.</summary>
public sealed class AxisBinding(string name, Key[] negativeKeys, Key[] positiveKeys, GamepadButton[] negativePad, GamepadButton[] positivePad, bool leftStickX)
{
    public string Name { get; } = name;

    /// <summary>The axis as the devices hold it this frame, before clamping.</summary>
    public float Read(RawInputState raw, float deadZone)
    {
        var axis = 0f;
        if (AnyHeld(raw.KeysHeld, negativeKeys))
        {
            axis -= 1f;
        }
        if (AnyHeld(raw.KeysHeld, positiveKeys))
        {
            axis += 1f;
        }
        if (!raw.GamepadConnected)
        {
            return axis;
        }
        if (leftStickX && MathF.Abs(raw.GamepadLeftStick.X) > deadZone)
        {
            axis += raw.GamepadLeftStick.X;
        }
        if (AnyHeld(raw.GamepadButtonsHeld, negativePad))
        {
            axis -= 1f;
        }
        if (AnyHeld(raw.GamepadButtonsHeld, positivePad))
        {
            axis += 1f;
        }
        return axis;
    }

    // Loops over the arrays: this runs every frame and the interface enumerators allocate.
    private static bool AnyHeld<T>(HashSet<T> held, T[] wanted)
    {
        foreach (var item in wanted)
        {
            if (held.Contains(item))
            {
                return true;
            }
        }
        return false;
    }
}
