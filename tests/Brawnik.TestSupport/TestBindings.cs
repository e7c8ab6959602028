/*
 * Gives an Input the controls that tests press: a horizontal axis, the game buttons named here,
 * and the menu buttons whose names come from EventSystem. TestGame.New calls Install on each game
 * it makes, so tests can refer to the constants rather than to keys.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.UI;

namespace Brawnik.TestSupport;

/// <summary>The virtual buttons and axis the engine tests drive, bound as a game would bind them.</summary>
public static class TestBindings
{
    public const string Horizontal = "Horizontal";
    public const string Attack = "Attack";
    public const string Jump = "Jump";
    public const string Skill1 = "Skill1";
    public const string SkillLuot = "SkillLuot";
    public const string Pause = "Pause";

    public static Input Install(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BindAxis(new AxisBinding(Horizontal, [Key.Left, Key.A], [Key.Right, Key.D], [GamepadButton.DpadLeft], [GamepadButton.DpadRight], leftStickX: true));
        input.Bind(Attack, [Key.J], [GamepadButton.West]);
        // South is bound to Submit as well, so one pad press drives both names; Enter submits
        // without jumping.
        input.Bind(Jump, [Key.K, Key.Space], [GamepadButton.South]);
        input.Bind(Skill1, [Key.U], [GamepadButton.North]);
        input.Bind(SkillLuot, [Key.L, Key.LeftShift], [GamepadButton.RightShoulder]);
        input.Bind(Pause, [Key.Escape, Key.P], [GamepadButton.Start]);
        input.Bind(EventSystem.Submit, [Key.Enter], [GamepadButton.South]);
        input.Bind(EventSystem.NavigateUp, [Key.Up], [GamepadButton.DpadUp]);
        input.Bind(EventSystem.NavigateDown, [Key.Down], [GamepadButton.DpadDown]);
        // The left and right arrows and pad directions also feed the Horizontal axis, while A and
        // D move without navigating.
        input.Bind(EventSystem.NavigateLeft, [Key.Left], [GamepadButton.DpadLeft]);
        input.Bind(EventSystem.NavigateRight, [Key.Right], [GamepadButton.DpadRight]);
        return input;
    }
}
