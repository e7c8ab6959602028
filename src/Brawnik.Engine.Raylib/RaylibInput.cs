/*
 * Polls raylib's keyboard, mouse, clipboard and one gamepad, and writes the result into a
 * RawInputState that the caller owns. Two static tables pair engine keys and buttons with raylib
 * codes, and Read walks them to record what is down. Order matters inside Read: the paste check
 * looks at the keys collected just before it, and the gamepad name depends on the connection flag
 * left in the state by an earlier call. The caller should therefore pass the same state object
 * each frame.
 */
using System.Numerics;
using System.Text;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Raylib_cs;
using EngineButton = Brawnik.Engine.Controls.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;

namespace Brawnik.Engine.Raylib;

/// <summary>Reads raylib's devices once per frame into the engine's <see cref="RawInputState"/>.</summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons are paired by position, not by printed label. LeftTrigger1 and RightTrigger1
    /// are raylib's upper shoulder buttons; the lower triggers are not mapped.
    /// </summary>
    private static readonly (EngineButton Button, RlButton Raylib)[] Buttons =
    [
        (EngineButton.South, RlButton.RightFaceDown),
        (EngineButton.East, RlButton.RightFaceRight),
        (EngineButton.West, RlButton.RightFaceLeft),
        (EngineButton.North, RlButton.RightFaceUp),
        (EngineButton.LeftShoulder, RlButton.LeftTrigger1),
        (EngineButton.RightShoulder, RlButton.RightTrigger1),
        (EngineButton.Start, RlButton.MiddleRight),
        (EngineButton.Select, RlButton.MiddleLeft),
        (EngineButton.DpadUp, RlButton.LeftFaceUp),
        (EngineButton.DpadDown, RlButton.LeftFaceDown),
        (EngineButton.DpadLeft, RlButton.LeftFaceLeft),
        (EngineButton.DpadRight, RlButton.LeftFaceRight),
    ];

    /// <summary>
    /// Reused between calls so that a frame without typing builds no new string.
    /// </summary>
    private readonly StringBuilder typed = new();

    public void Read(RawInputState raw, Letterbox letterbox)
    {
        raw.Clear();
        foreach (var (key, code) in Keys)
        {
            if (Raylib_cs.Raylib.IsKeyDown(code))
            {
                raw.KeysHeld.Add(key);
            }
        }
        // Numpad Enter is reported as Key.Enter, so readers of the state cannot tell the two
        // apart.
        if (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.KpEnter))
        {
            raw.KeysHeld.Add(Key.Enter);
        }
        raw.MousePosition = letterbox.ToDesign(Raylib_cs.Raylib.GetMousePosition());
        // The indices are fixed as 0 left, 1 right, 2 middle, so the array needs at least three
        // elements.
        raw.MouseButtonsHeld[0] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtonsHeld[1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtonsHeld[2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        raw.MouseWheel = Raylib_cs.Raylib.GetMouseWheelMove();

        typed.Clear();
        // GetCharPressed takes one code point off raylib's queue per call and returns 0 once it is
        // empty, so several characters typed within one frame all arrive, in order.
        for (var cp = Raylib_cs.Raylib.GetCharPressed(); cp != 0; cp = Raylib_cs.Raylib.GetCharPressed())
        {
            // Drops control characters, and also surrogates and values past 0x10FFFF, on which
            // ConvertFromUtf32 would throw. A code point such as 0x1F600 passes and is appended as
            // two chars.
            if (cp >= 0x20 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(cp));
            }
        }
        raw.TypedText = typed.Length > 0 ? typed.ToString() : "";
        var control = raw.KeysHeld.Contains(Key.LeftControl) || raw.KeysHeld.Contains(Key.RightControl);
        // IsKeyPressed is true only in the frame V goes down, so holding Ctrl+V pastes once.
        if (control && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var text = Raylib_cs.Raylib.GetClipboardText_();
            raw.PastedText = string.IsNullOrEmpty(text) ? null : text;
        }

        var connected = Raylib_cs.Raylib.IsGamepadAvailable(Gamepad);
        // Must run before GamepadConnected is overwritten below, or a change would never be seen.
        if (connected != raw.GamepadConnected)
        {
            // Asked once per connection: the name allocates a string.
            raw.GamepadName = connected ? Raylib_cs.Raylib.GetGamepadName_(Gamepad) : null;
        }
        raw.GamepadConnected = connected;
        if (raw.GamepadConnected)
        {
            raw.GamepadLeftStick = new Vector2(
                Raylib_cs.Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib_cs.Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
            foreach (var (button, code) in Buttons)
            {
                if (Raylib_cs.Raylib.IsGamepadButtonDown(Gamepad, code))
                {
                    raw.GamepadButtonsHeld.Add(button);
                }
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding i to both enums relies on each numbering its letters consecutively: i = 2 pairs C
        // with C. The digit and function key loops rely on the same.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. list];
    }
}
