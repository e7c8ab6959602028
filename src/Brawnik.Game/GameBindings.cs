/*
 * Ties the names under which the game reads its controls to physical keys and gamepad buttons.
 * GameSetup.Register calls Install while setting up the world. Menu actions use the names
 * EventSystem defines, and some inputs serve both a battle action and a menu action.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.UI;

namespace Brawnik.Game;

/// <summary>The game's virtual buttons and axis and their keys and gamepad buttons; README lists them for players.</summary>
public static class GameBindings
{
    public const string Horizontal = "Horizontal";
    public const string Attack = "Attack";
    public const string Jump = "Jump";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    public const string SkillLuot = "SkillLuot";
    public const string Pause = "Pause";
    public const string Cancel = "Cancel";

    public static void Install(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // The lists run in pairs, left before right, keys before gamepad; swapping a pair would
        // reverse that device's direction.
        input.BindAxis(new AxisBinding(Horizontal, [Key.Left, Key.A], [Key.Right, Key.D], [GamepadButton.DpadLeft], [GamepadButton.DpadRight], leftStickX: true));
        input.Bind(Attack, [Key.J], [GamepadButton.West]);
        input.Bind(Jump, [Key.K, Key.Space], [GamepadButton.South]);
        input.Bind(Skill1, [Key.U], [GamepadButton.North]);
        input.Bind(Skill2, [Key.I], [GamepadButton.East]);
        input.Bind(SkillLuot, [Key.L, Key.LeftShift, Key.RightShift], [GamepadButton.RightShoulder, GamepadButton.LeftShoulder]);
        input.Bind(Pause, [Key.Escape, Key.P], [GamepadButton.Start]);
        // South is also Jump, so one press raises both names.
        input.Bind(EventSystem.Submit, [Key.Enter], [GamepadButton.South]);
        // Escape also raises Pause and East also raises Skill2, so code that reads both names of a
        // pair at once sees two actions from one press.
        input.Bind(Cancel, [Key.Escape], [GamepadButton.East]);
        // Menu focus moves; the arrows also drive "Horizontal", which no menu reads.
        input.Bind(EventSystem.NavigateUp, [Key.Up], [GamepadButton.DpadUp]);
        input.Bind(EventSystem.NavigateDown, [Key.Down], [GamepadButton.DpadDown]);
        input.Bind(EventSystem.NavigateLeft, [Key.Left], [GamepadButton.DpadLeft]);
        input.Bind(EventSystem.NavigateRight, [Key.Right], [GamepadButton.DpadRight]);
    }
}
