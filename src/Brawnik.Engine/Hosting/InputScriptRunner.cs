/*
 * Plays a parsed script as a coroutine over game frames: BeforeFrame stores the host's input state
 * and frame length, reapplies what the script holds down, then advances the iterator from Run by
 * one step. A yield in Run hands one frame to the game, so commands that do not yield run together
 * before the same frame. The keys, taps and mouse button the script holds are recorded here as
 * well as in the input state, because a host may refill that state between frames. Fail lets go of
 * them all, sets the exit code and finishes the run.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// Runs an <see cref="InputScript"/> on a game, for headless and windowed hosts alike. Each frame the host calls
/// <see cref="BeforeFrame"/> with the frame's raw input (after the devices filled it) and its length, and then
/// polls the input and steps the game. What print and scenes print goes to the host's output. A line that cannot
/// run is reported with its number (to the host's failure writer) and ends the run with <see cref="FailureExitCode"/>.
/// </summary>
public sealed class InputScriptRunner
{
    public const int FailureExitCode = 3;

    private readonly GameWorld game;
    private readonly InputScript script;
    private readonly Action<string> output;
    private readonly Action<string> failures;
    /// <summary>
    /// The running script. Creating the iterator executes nothing, so the first command runs in the
    /// first BeforeFrame, and a host can still set Screenshot after construction.
    /// </summary>
    private readonly IEnumerator<bool> steps;
    /// <summary>
    /// Keys that a key or hold command has down now; tapped keys are kept apart in taps, so that
    /// neither lets go of the other's key between frames.
    /// </summary>
    private readonly HashSet<Key> keys = [];
    /// <summary>
    /// One entry per tapped key: its interval and the time counted since its last tap, both in
    /// seconds.
    /// </summary>
    private readonly List<(Key Key, float Every, float Since)> taps = [];
    private RawInputState raw = new();
    /// <summary>
    /// Length of the coming frame. Run reads it to count time, so BeforeFrame must set it before it
    /// advances the steps.
    /// </summary>
    private float frameSeconds;
    /// <summary>
    /// True for the one frame in which TypedText carries the script's text, so the next BeforeFrame
    /// knows to clear it.
    /// </summary>
    private bool typed;
    private bool mouseHeld;

    /// <param name="output">Receives what print and scenes print, and the note of a skipped screenshot.</param>
    /// <param name="failures">Receives the reason a line could not run; <paramref name="output"/> when not given.</param>
    public InputScriptRunner(GameWorld game, InputScript script, Action<string> output, Action<string>? failures = null)
    {
        this.game = game;
        this.script = script;
        this.output = output;
        this.failures = failures ?? output;
        steps = Run();
        // A script with unreadable lines is finished before it starts: its errors are reported, no
        // command runs, and a host sees the failure code at its first check.
        if (script.Errors.Count > 0)
        {
            foreach (var error in script.Errors)
            {
                this.failures(error);
            }
            IsFinished = true;
            ExitCode = FailureExitCode;
        }
    }

    /// <summary>
    /// Set by a host with a window: writes the frame drawn last to the file and returns null, or returns why it
    /// could not. Without it, screenshot lines are skipped with a note.
    /// </summary>
    public Func<string, string?>? Screenshot { get; set; }

    /// <summary>
    /// Also true after a failure, so ExitCode tells the two apart. After a normal run it turns true
    /// in the BeforeFrame call that finds no further step, one call after the last yielded frame.
    /// </summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 while running and after a run to the end; <see cref="FailureExitCode"/> after a failed line.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Drives the coming frame's input; call before <see cref="Input.BeginFrame"/> and <see cref="GameWorld.Step"/>.</summary>
    public void BeforeFrame(RawInputState rawInput, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rawInput);
        if (IsFinished)
        {
            return;
        }
        raw = rawInput;
        frameSeconds = seconds;
        // Typed text must reach the game once, and a host may pass the same state object every
        // frame. Clearing comes before the next step, so a second type command directly after the
        // first can set its own text.
        if (typed)
        {
            raw.TypedText = "";
            typed = false;
        }
        // Devices may have overwritten the held keys, so they are merged in again. The steps run
        // last and can therefore still release a key in this same frame.
        raw.KeysHeld.UnionWith(keys);
        Tap();
        if (mouseHeld)
        {
            raw.MouseButtonsHeld[0] = true;
        }
        if (!steps.MoveNext())
        {
            IsFinished = true;
        }
    }

    /// <summary>Each tapped key is down for one frame each time its interval has passed, up in between.</summary>
    private void Tap()
    {
        for (var i = 0; i < taps.Count; i++)
        {
            var (key, every, since) = taps[i];
            // The small tolerance absorbs float rounding. With 1/60 s frames and an interval of
            // 0.05 s, the time counted goes 0.05 (down), 0.017, 0.033, 0.05 (down): one tap every
            // third frame.
            var down = since >= every - 1e-4f;
            // The remainder is carried over instead of reset to zero, so an interval that is no
            // whole number of frames keeps its average rate.
            taps[i] = (key, every, (down ? since - every : since) + frameSeconds);
            if (down)
            {
                raw.KeysHeld.Add(key);
            }
            else if (!keys.Contains(key))
            {
                raw.KeysHeld.Remove(key);
            }
        }
    }

    /// <summary>
    /// The script as an iterator: code up to a yield prepares the coming frame, and code after it
    /// runs in the next BeforeFrame. Fail must be followed by yield break, or the commands after
    /// the failed one would still run.
    /// </summary>
    private IEnumerator<bool> Run()
    {
        foreach (var command in script.Commands)
        {
            switch (command.Kind)
            {
                case InputScriptCommandKind.Wait:
                    // Counts the frames handed over: 0.05 s at 1/60 s is three frames, and the
                    // tolerance keeps rounding from adding a fourth. A wait of 0 takes no frame.
                    for (var elapsed = 0f; elapsed < command.Seconds - 1e-4f;)
                    {
                        elapsed += frameSeconds;
                        yield return true;
                    }
                    break;
                // One frame down and one frame up, so two key lines for the same key are seen as
                // two presses.
                case InputScriptCommandKind.Key:
                    Press(command.Key);
                    yield return true;
                    Release(command.Key);
                    yield return true;
                    break;
                case InputScriptCommandKind.Hold:
                    Press(command.Key);
                    // Held for at least one frame, so "hold X 0" still reaches the game.
                    var heldFor = 0f;
                    do
                    {
                        heldFor += frameSeconds;
                        yield return true;
                    }
                    while (heldFor < command.Seconds - 1e-4f);
                    Release(command.Key);
                    yield return true;
                    break;
                case InputScriptCommandKind.Type:
                    // Focus is checked once, without waiting.
                    if (game.EventSystem.Focused is not InputField)
                    {
                        Fail(command, "type: no input field has the focus (click one first)");
                        yield break;
                    }
                    raw.TypedText = command.Argument;
                    typed = true;
                    yield return true;
                    break;
                case InputScriptCommandKind.ExpectScene:
                    // The scene is looked for before the time is checked, so one that arrives just
                    // as the time runs out still counts. When it is already loaded no frame
                    // passes, and with 0 seconds a missing scene fails at once.
                    for (var waited = 0f; !game.Scenes.IsLoaded(command.Argument); waited += frameSeconds)
                    {
                        if (waited >= command.Seconds - 1e-4f)
                        {
                            Fail(command, $"expect-scene: '{command.Argument}' did not come within {command.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (loaded: {LoadedNames()})");
                            yield break;
                        }
                        yield return true;
                    }
                    break;
                case InputScriptCommandKind.ExpectActive:
                    // Timed like expect-scene: at 1/60 s frames, a limit of 0.05 s gives the
                    // object three frames to appear.
                    for (var waited = 0f; game.Find(command.Argument) is null; waited += frameSeconds)
                    {
                        if (waited >= command.Seconds - 1e-4f)
                        {
                            Fail(command, $"expect-active: nothing active at '{command.Argument}' within {command.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (loaded: {LoadedNames()})");
                            yield break;
                        }
                        yield return true;
                    }
                    break;
                case InputScriptCommandKind.Tap:
                    // A new tap replaces the key's earlier one, so a key has at most one entry.
                    taps.RemoveAll(t => t.Key == command.Key);
                    // Tap has already run for this frame and may have put the key down for the
                    // entry just removed.
                    if (!keys.Contains(command.Key))
                    {
                        raw.KeysHeld.Remove(command.Key);
                    }
                    // With 0 seconds no entry goes back in, which is how tapping stops.
                    if (command.Seconds > 0f)
                    {
                        // The first tap comes on the next frame.
                        taps.Add((command.Key, command.Seconds, command.Seconds));
                    }
                    break;
                case InputScriptCommandKind.Click:
                case InputScriptCommandKind.Press:
                    // The target is resolved once, and its point serves all three frames even if
                    // the widget moves meanwhile.
                    var error = command.Kind == InputScriptCommandKind.Press ? PressTarget(command.Argument, out var point) : ClickTarget(command.Argument, out point);
                    if (error is not null)
                    {
                        Fail(command, error);
                        yield break;
                    }
                    // Over it, down, up: the widget sees a hover, a press and a release, as from a mouse.
                    raw.MousePosition = point;
                    yield return true;
                    // The position is written again in each frame, since the devices may have
                    // moved the pointer in between.
                    raw.MousePosition = point;
                    raw.MouseButtonsHeld[0] = true;
                    mouseHeld = true;
                    yield return true;
                    raw.MousePosition = point;
                    raw.MouseButtonsHeld[0] = false;
                    mouseHeld = false;
                    yield return true;
                    break;
                case InputScriptCommandKind.Print:
                    // Reads the text as the last step left it and takes no frame of its own.
                    var text = TextAt(command.Argument, out var printError);
                    if (printError is not null)
                    {
                        Fail(command, printError);
                        yield break;
                    }
                    output(text!);
                    break;
                case InputScriptCommandKind.Scenes:
                    output(string.Join(", ", game.Scenes.LoadedScenes.Select(s => s.Name)));
                    break;
                case InputScriptCommandKind.Screenshot:
                    // A missing window is no failure: the note goes to the output and the script
                    // goes on with its next line.
                    if (Screenshot is not { } screenshot)
                    {
                        output(InputScript.Message(script.Source, command.Line, $"screenshot '{command.Argument}' skipped: screenshots need the window"));
                        break;
                    }
                    var shotError = screenshot(command.Argument);
                    if (shotError is not null)
                    {
                        Fail(command, $"screenshot '{command.Argument}': {shotError}");
                        yield break;
                    }
                    break;
            }
        }
    }

    private string LoadedNames() => string.Join(", ", game.Scenes.LoadedScenes.Select(s => s.Name));

    /// <summary>The centre of the one button of the topmost scene that shows <paramref name="text"/>.</summary>
    private string? PressTarget(string text, out Vector2 point)
    {
        point = default;
        // Only the scene with the highest load order is searched, so a button in a scene beneath
        // it is not found.
        var top = game.Scenes.LoadedScenes.MaxBy(s => s.LoadOrder);
        if (top is null)
        {
            return "press: no scene is loaded";
        }
        var matches = new List<Button>();
        foreach (var root in top.RootObjects)
        {
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                // Visible here means that the button's centre lies within the design rectangle.
                if (!button.IsInteractable || !Canvas.DesignRect.Contains(button.RectTransform.Rect.Center))
                {
                    continue;
                }
                var label = button.GetComponentInChildren<Label>();
                var shown = label is null ? button.Name : label.Text;
                if (string.Equals(shown, text, StringComparison.OrdinalIgnoreCase))
                {
                    matches.Add(button);
                }
            }
        }
        // Exactly one match is required, because picking among several would depend on object
        // order; the message lists their names so the script can use a path.
        if (matches.Count != 1)
        {
            return matches.Count == 0
                ? $"press: no visible, interactable button '{text}' in the scene '{top.Name}'"
                : $"press: {matches.Count} buttons '{text}' in the scene '{top.Name}' ({string.Join(", ", matches.Select(b => b.Name))}); use click with a path";
        }
        point = matches[0].RectTransform.Rect.Center;
        // Asks what a real pointer would reach at that point, so a button covered by another
        // widget fails here instead of the click landing elsewhere.
        var reached = game.EventSystem.SelectableAt(point);
        if (!ReferenceEquals(reached, matches[0]))
        {
            return $"press: the pointer at the centre of '{text}' reaches {(reached is null ? "nothing" : $"'{reached.Name}'")} instead";
        }
        return null;
    }

    /// <summary>
    /// Returns null and the centre of the widget at the path, or the reason it cannot be clicked.
    /// Any Selectable will do, not just a Button, and its label plays no part.
    /// </summary>
    private string? ClickTarget(string path, out Vector2 point)
    {
        point = default;
        var go = game.Find(path);
        if (go is null)
        {
            return $"click: no active object at '{path}'";
        }
        var target = go.GetComponent<Selectable>();
        if (target is null)
        {
            return $"click: '{path}' is not a button";
        }
        if (!target.IsInteractable)
        {
            return $"click: '{path}' is not interactable";
        }
        point = target.RectTransform.Rect.Center;
        if (!Canvas.DesignRect.Contains(point))
        {
            return $"click: '{path}' is off the screen";
        }
        var reached = game.EventSystem.SelectableAt(point);
        if (!ReferenceEquals(reached, target))
        {
            // The raycast serves only the message: it can name an object in the way that is not
            // selectable itself.
            var hit = game.EventSystem.Raycast(point);
            return $"click: the pointer at the centre of '{path}' reaches {(hit is null ? "nothing" : $"'{hit.Name}'")} instead";
        }
        return null;
    }

    /// <summary>
    /// Returns the text of a label, or else of an input field, at the path. The error is null
    /// exactly when one was found, which the caller relies on.
    /// </summary>
    private string? TextAt(string path, out string? error)
    {
        error = null;
        var go = game.Find(path);
        if (go is null)
        {
            error = $"print: no active object at '{path}'";
            return null;
        }
        if (go.GetComponent<Label>() is { } label)
        {
            return label.Text;
        }
        if (go.GetComponent<InputField>() is { } field)
        {
            return field.Text;
        }
        error = $"print: '{path}' is not a label";
        return null;
    }

    /// <summary>
    /// Writes the input state directly as well, because the merge in BeforeFrame has already
    /// happened for this frame; otherwise a one-frame key press would never reach the game.
    /// </summary>
    private void Press(Key key)
    {
        keys.Add(key);
        raw.KeysHeld.Add(key);
    }

    /// <summary>
    /// Both removals are needed: BeforeFrame has just merged the key into this frame's state, and
    /// the record would bring it back in the next.
    /// </summary>
    private void Release(Key key)
    {
        keys.Remove(key);
        raw.KeysHeld.Remove(key);
    }

    /// <summary>
    /// Reports the line, then lets go of everything the script holds. BeforeFrame does nothing once
    /// the run is finished, so a key left down here would stay down in a state object the host
    /// reuses.
    /// </summary>
    private void Fail(InputScriptCommand command, string message)
    {
        failures(InputScript.Message(script.Source, command.Line, message));
        foreach (var key in keys)
        {
            raw.KeysHeld.Remove(key);
        }
        keys.Clear();
        foreach (var tap in taps)
        {
            raw.KeysHeld.Remove(tap.Key);
        }
        taps.Clear();
        if (mouseHeld)
        {
            raw.MouseButtonsHeld[0] = false;
            mouseHeld = false;
        }
        ExitCode = FailureExitCode;
        IsFinished = true;
    }
}
