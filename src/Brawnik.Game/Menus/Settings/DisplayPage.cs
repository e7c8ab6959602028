/*
 * Shows the option rows and changes them one step at a time. Step writes the new value to
 * DisplayPreferences or AccessOptions, pushes it on where the event system or input needs telling,
 * and then Refresh rewrites the labels through Shown. Rows must be filled before Start for the
 * first labels to appear, and a new option needs a case in both Step and Shown.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.UI;
using Brawnik.Game.Options;

namespace Brawnik.Game.Menus.Settings;

/// <summary>
/// The display, sound and comfort options: each row's button steps to the next choice, which is stored and applied
/// at once (the window follows the display preferences on its next frame).
/// </summary>
public sealed class DisplayPage : Component
{
    /// <summary>
    /// On comes first, so the rows index it with 0 for true.
    /// </summary>
    private static readonly string[] OnOff = ["On", "Off"];

    /// <summary>The rows in order: the button, how to read its choice, how to step it.</summary>
    public List<(string Id, Button Button)> Rows { get; } = [];

    private DisplayPreferences Display => Game.Attached<DisplayPreferences>() ?? throw new InvalidOperationException("No display preferences: GameSetup.Register makes them.");

    private AccessOptions Access => AccessOptions.Of(Game);

    /// <summary>The choice a row shows now.</summary>
    public string Shown(string id) => id switch
    {
        "Fullscreen" => Display.Fullscreen ? "Fullscreen" : "Windowed",
        "VSync" => OnOff[Display.VSync ? 0 : 1],
        "FrameCap" => Display.FrameCap == 0 ? "Unlimited" : Display.FrameCap + " fps",
        "UiScale" => Display.UiScalePercent + "%",
        "Master" => Display.MasterVolume + "%",
        "MuteUnfocused" => OnOff[Display.MuteWhenUnfocused ? 0 : 1],
        "Shake" => AccessOptions.LevelNames[Access.Shake],
        "Flashes" => AccessOptions.LevelNames[Access.Flashes],
        "Focus" => Access.HighContrastFocus ? "High contrast" : "Standard",
        "RepeatAttack" => OnOff[Access.HoldToRepeatAttack ? 0 : 1],
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "not an option row"),
    };

    /// <summary>Moves a row to its next choice (or the previous one with a negative step).</summary>
    public void Step(string id, int step = 1)
    {
        // On/off rows ignore the step, since both directions lead to the other value. An id
        // without a case changes nothing here.
        switch (id)
        {
            case "Fullscreen":
                Display.Fullscreen = !Display.Fullscreen;
                break;
            case "VSync":
                Display.VSync = !Display.VSync;
                break;
            case "FrameCap":
                var caps = DisplayPreferences.FrameCaps;
                // A stored value missing from the table gives index -1, so a step forward lands on
                // the first entry.
                Display.FrameCap = caps[Wrap(Array.IndexOf(caps, Display.FrameCap) + step, caps.Length)];
                break;
            case "UiScale":
                var scales = DisplayPreferences.UiScales;
                Display.UiScalePercent = scales[Wrap(Array.IndexOf(scales, Display.UiScalePercent) + step, scales.Length)];
                // The event system takes a factor, so 150 percent becomes 1.5.
                Game.EventSystem.UiScale = Display.UiScalePercent / 100f;
                break;
            case "Master":
                // Eleven levels from 0 to 100 in tens: 100 steps up to 0, and 0 steps down to 100.
                // Division drops the remainder, so 55 steps up to 60.
                Display.MasterVolume = Wrap(Display.MasterVolume / 10 + step, 11) * 10;
                break;
            case "MuteUnfocused":
                Display.MuteWhenUnfocused = !Display.MuteWhenUnfocused;
                break;
            case "Shake":
                // Keeps the level within 0 to 2, the index Shown uses in LevelNames.
                Access.Shake = Wrap(Access.Shake + step, 3);
                break;
            case "Flashes":
                Access.Flashes = Wrap(Access.Flashes + step, 3);
                break;
            case "Focus":
                Access.HighContrastFocus = !Access.HighContrastFocus;
                Access.ApplyTo(Game.EventSystem);
                break;
            case "RepeatAttack":
                Access.HoldToRepeatAttack = !Access.HoldToRepeatAttack;
                // Input gets the new setting at once; the focus row does the same with the event
                // system.
                Access.ApplyTo(Game.Input);
                break;
        }
        Refresh();
    }

    public void Close() => DesktopScenes.Close(Game, DesktopScenes.DisplayMenu);

    protected override void Start() => Refresh();

    private void Refresh()
    {
        foreach (var (id, button) in Rows)
        {
            if (button.GetComponentInChildren<Label>() is { } label)
            {
                // Shown throws for an unknown id, so one wrong entry in Rows stops the whole
                // refresh.
                label.Text = Shown(id);
            }
        }
    }

    /// <summary>
    /// The remainder in C# keeps the sign of i, so n is added before the second one: for -1 of 5,
    /// -1 + 5 = 4, the last index.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
