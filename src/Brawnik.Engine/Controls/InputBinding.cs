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

    public string GamepadPrompt => GamepadPrompts[(int)PadStyle.Letters];

    /// <summary>The gamepad prompt in each <see cref="PadStyle"/>, by the style's number.</summary>
    private string[] GamepadPrompts { get; } = [.. Enum.GetValues<PadStyle>().Select(style => pad.Length > 0 ? PadNames.Name(pad[0], style) : "")];

    public string GamepadPromptIn(PadStyle style) => GamepadPrompts[(int)style];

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

    public static string KeyName(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };
}
