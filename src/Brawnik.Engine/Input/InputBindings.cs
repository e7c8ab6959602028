/*
 * Names the virtual buttons and pairs each with the keys and gamepad buttons bound to it by
 * default. It is plain data: the constants serve as the names in the table, so a binding and the
 * code asking for it can share one spelling.
 */
namespace Brawnik.Engine;

/// <summary>The default bindings of the virtual buttons; README lists them for players.</summary>
public static class InputBindings
{
    public const string Attack = "Attack";
    public const string Jump = "Jump";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    public const string SkillLuot = "SkillLuot";
    public const string Pause = "Pause";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string NavigateUp = "NavigateUp";
    public const string NavigateDown = "NavigateDown";
    public const string NavigateLeft = "NavigateLeft";
    public const string NavigateRight = "NavigateRight";

    /// <summary>
    /// A key or pad button may stand in several rows: Escape is in both Pause and Cancel, South in
    /// Jump and Submit, East in Skill2 and Cancel. Changing one row therefore leaves the other
    /// still bound to that input.
    /// </summary>
    public static readonly IReadOnlyList<InputBinding> Default =
    [
        new(Attack, [Key.J], [GamepadButton.West]),
        new(Jump, [Key.K, Key.Space], [GamepadButton.South]),
        new(Skill1, [Key.U], [GamepadButton.North]),
        new(Skill2, [Key.I], [GamepadButton.East]),
        new(SkillLuot, [Key.L, Key.LeftShift, Key.RightShift], [GamepadButton.RightShoulder, GamepadButton.LeftShoulder]),
        new(Pause, [Key.Escape, Key.P], [GamepadButton.Start]),
        new(Submit, [Key.Enter], [GamepadButton.South]),
        new(Cancel, [Key.Escape], [GamepadButton.East]),
        // Menu focus moves; the arrows also drive "Horizontal", which no menu reads.
        new(NavigateUp, [Key.Up], [GamepadButton.DpadUp]),
        new(NavigateDown, [Key.Down], [GamepadButton.DpadDown]),
        new(NavigateLeft, [Key.Left], [GamepadButton.DpadLeft]),
        new(NavigateRight, [Key.Right], [GamepadButton.DpadRight]),
    ];
}
