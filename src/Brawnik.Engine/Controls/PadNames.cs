/*
 * Turns a gamepad's reported name into a prompt style, and a button plus style into the text shown
 * to the player. StyleOf looks for known words in the name, and its result is meant to be passed
 * to Name as the style. Both are pure functions with no shared state; InputBinding calls Name once
 * per style when it is built and keeps the texts.
 */
namespace Brawnik.Engine.Controls;

/// <summary>Gamepad buttons as players read them, in the style of the pad they hold.</summary>
public static class PadNames
{
    /// <summary>The style a pad's reported name suggests; letters when the name says nothing known.</summary>
    public static PadStyle StyleOf(string? padName)
    {
        if (string.IsNullOrEmpty(padName))
        {
            return PadStyle.Letters;
        }
        // Matches anywhere in the name and in any case, so "ps4 controller" gives Shapes. These
        // words are tested before the Nintendo ones, so a name holding both kinds gets Shapes.
        if (Has(padName, "PS3") || Has(padName, "PS4") || Has(padName, "PS5") || Has(padName, "DualShock") || Has(padName, "DualSense")
            || Has(padName, "PlayStation") || Has(padName, "Sony"))
        {
            return PadStyle.Shapes;
        }
        return Has(padName, "Nintendo") || Has(padName, "Switch") || Has(padName, "Pro Controller") || Has(padName, "Joy-Con")
            ? PadStyle.Nintendo
            : PadStyle.Letters;
    }

    /// <summary>
    /// Arms are tried from the top, so the style-specific rows must stay above the rows that take
    /// any style. West gives "Square" for Shapes, "Y" for Nintendo and "X" otherwise. The D-pad
    /// reads the same in all styles, and a button without a row shows its enum name, as Start does
    /// with Letters.
    /// </summary>
    public static string Name(GamepadButton b, PadStyle style) => (b, style) switch
    {
        (GamepadButton.South, PadStyle.Shapes) => "Cross",
        (GamepadButton.East, PadStyle.Shapes) => "Circle",
        (GamepadButton.West, PadStyle.Shapes) => "Square",
        (GamepadButton.North, PadStyle.Shapes) => "Triangle",
        (GamepadButton.LeftShoulder, PadStyle.Shapes) => "L1",
        (GamepadButton.RightShoulder, PadStyle.Shapes) => "R1",
        (GamepadButton.Start, PadStyle.Shapes) => "Options",
        (GamepadButton.Select, PadStyle.Shapes) => "Share",
        (GamepadButton.South, PadStyle.Nintendo) => "B",
        (GamepadButton.East, PadStyle.Nintendo) => "A",
        (GamepadButton.West, PadStyle.Nintendo) => "Y",
        (GamepadButton.North, PadStyle.Nintendo) => "X",
        (GamepadButton.LeftShoulder, PadStyle.Nintendo) => "L",
        (GamepadButton.RightShoulder, PadStyle.Nintendo) => "R",
        (GamepadButton.Start, PadStyle.Nintendo) => "+",
        (GamepadButton.Select, PadStyle.Nintendo) => "-",
        (GamepadButton.South, _) => "A",
        (GamepadButton.East, _) => "B",
        (GamepadButton.West, _) => "X",
        (GamepadButton.North, _) => "Y",
        (GamepadButton.LeftShoulder, _) => "LB",
        (GamepadButton.RightShoulder, _) => "RB",
        (GamepadButton.DpadUp, _) => "D-pad up",
        (GamepadButton.DpadDown, _) => "D-pad down",
        (GamepadButton.DpadLeft, _) => "D-pad left",
        (GamepadButton.DpadRight, _) => "D-pad right",
        _ => b.ToString(),
    };

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
}
