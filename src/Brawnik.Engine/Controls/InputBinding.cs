namespace Brawnik.Engine.Controls;

/// <summary>The keys and gamepad buttons that hold one virtual button.</summary>
public sealed class InputBinding(string name, Key[] keys, GamepadButton[] pad)
{
    // IsHeld runs for every binding every frame: it loops over the arrays, as the interface enumerators allocate.
    private readonly Key[] keyArray = keys;
    private readonly GamepadButton[] padArray = pad;

    public string Name { get; } = name;

    /// <summary>Worked out once: on-screen buttons ask for their prompt every frame.</summary>
    public string KeyPrompt { get; } = keys.Length > 0 ? KeyName(keys[0]) : "";

    public string GamepadPrompt { get; } = pad.Length > 0 ? PadName(pad[0]) : "";

    public bool IsHeld(RawInputState raw, HashSet<string> virtualHeld)
    {
        if (virtualHeld.Contains(Name))
        {
            return true;
        }
        foreach (var k in keyArray)
        {
            if (raw.KeysHeld.Contains(k))
            {
                return true;
            }
        }
        if (raw.GamepadConnected)
        {
            foreach (var b in padArray)
            {
                if (raw.GamepadButtonsHeld.Contains(b))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static string KeyName(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        _ => k.ToString(),
    };

    private static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => b.ToString(),
    };
}
