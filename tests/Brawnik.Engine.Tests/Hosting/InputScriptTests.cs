/*
 * Tests the text scripts that drive a game through its input: parsing, the commands and the way a
 * script fails. Menu builds a small canvas with a widget for each situation, and Run plays a
 * script against it as a host loop would, returning the output lines, the exit code and the number
 * of frames stepped. Parse errors are carried in the script and stop the runner before its first
 * command, while a command that fails at run time stops the script at its own line. The last tests
 * load scripts from disk paths that cannot be used.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tests.Services;
using Brawnik.Engine.Tests.UI;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Hosting;

public class InputScriptTests
{
    /// <summary>
    /// Builds the menu scene and loads it. The buttons get the clicks list, in which a pressed
    /// button leaves its name, so a test can tell which button was really reached.
    /// </summary>
    private static UiTestGame Menu(List<string> clicks)
    {
        var t = new UiTestGame();
        t.Load("Menu", s =>
        {
            var canvas = UiBuild.Canvas(s);
            var status = UiBuild.Add<Label>(canvas, "Status", new RectF(0, 0, 400, 40));
            status.Text = "Ready";
            var play = UiBuild.Button(canvas, "Play", new RectF(100, 100, 200, 60), clicks);
            play.OnClick.AddListener(() => status.Text = "Clicked");
            UiBuild.Button(canvas, "Disabled", new RectF(100, 200, 200, 60), clicks).Interactable = false;
            UiBuild.Button(canvas, "Covered", new RectF(100, 300, 200, 60), clicks);
            // Added after the Covered button and laid over it: the button's centre is (200, 330),
            // and the cover spans 50 to 450 across and 280 to 380 down, so the pointer meets the
            // cover first.
            UiBuild.Add<Image>(canvas, "Cover", new RectF(50, 280, 400, 100));
            UiBuild.Add<InputField>(canvas, "Name", new RectF(100, 450, 300, 50));
        });
        return t;
    }

    /// <summary>
    /// Plays a script to its end. A null screenshot callback stands for a host without a window,
    /// and afterFrame runs after a stepped frame, when that frame's input can still be queried.
    /// </summary>
    private static (List<string> Output, int ExitCode, int Frames) Run(UiTestGame t, string text, Func<string, string?>? screenshot = null, Action? afterFrame = null)
    {
        var output = new List<string>();
        var runner = new InputScriptRunner(t.Game, InputScript.Parse(text), output.Add) { Screenshot = screenshot };
        var frames = 0;
        // The limit of 1000 frames ends the loop for a script that does not finish, so a broken
        // wait fails an assertion instead of hanging the test run.
        while (!runner.IsFinished && frames < 1000)
        {
            // The order matters: the runner first writes keys, pointer and text into the raw
            // input, BeginFrame then takes them in, and Step lets the game react to them.
            runner.BeforeFrame(t.Raw, UiTestGame.Frame);
            // The script can finish inside BeforeFrame, and then no frame is stepped or counted.
            // This is why a script with parse errors reports 0 frames.
            if (runner.IsFinished)
            {
                break;
            }
            t.Game.Input.BeginFrame(t.Raw);
            t.Game.Step(UiTestGame.Frame);
            afterFrame?.Invoke();
            frames++;
        }
        return (output, runner.ExitCode, frames);
    }

    [Theory]
    [InlineData("jump now", "line 1: unknown command 'jump'")]
    [InlineData("\n# a comment\n\nwait soon", "line 4: bad number 'soon'")]
    [InlineData("wait -1", "line 1: bad number '-1'")]
    [InlineData("wait 1 2", "line 1: wait takes one number")]
    [InlineData("key Foo", "line 1: unknown key 'Foo'")]
    [InlineData("key 5", "line 1: unknown key '5'")]
    [InlineData("hold Space", "line 1: hold takes a key name and a number")]
    [InlineData("hold Space x", "line 1: bad number 'x'")]
    [InlineData("click", "line 1: click needs an object path")]
    [InlineData("type   ", "line 1: type needs the text")]
    [InlineData("scenes now", "line 1: scenes takes nothing")]
    [InlineData("expect-active", "line 1: expect-active takes an object path")]
    [InlineData("tap H", "line 1: tap takes a key name and the seconds")]
    [InlineData("tap Nope 1", "line 1: unknown key 'Nope'")]
    [InlineData("tap H soon", "line 1: bad number 'soon'")]
    public void A_line_that_cannot_be_read_is_reported_with_its_number_and_nothing_runs(string text, string expected)
    {
        var t = Menu([]);

        // The added line is valid and would print the scene name, so a single output line proves
        // that good lines do not run either when another line is bad.
        var (output, exitCode, frames) = Run(t, text + "\nscenes");

        Assert.StartsWith("input script " + expected, Assert.Single(output));
        Assert.Equal(InputScriptRunner.FailureExitCode, exitCode);
        Assert.Equal(0, frames);
    }

    [Fact]
    public void Every_bad_line_is_reported_and_good_lines_keep_their_arguments()
    {
        var script = InputScript.Parse("  Wait 0.5 \nkey f12\nfly\n type  hello  world \nhold RIGHT 1.25\nprint Canvas/A Label\nwait 1e9x"
            + "\nexpect-active Rig/Main Camera/Arrow 90\nexpect-active Rig/Main Camera\ntap h 0.2", "menu.txt");

        // Cuts a message just after its first colon and the space behind it, which leaves the
        // source name and line number and keeps the test independent of the wording.
        Assert.Equal(["menu.txt line 3: ", "menu.txt line 7: "], script.Errors.Select(e => e[..(e.IndexOf(':', StringComparison.Ordinal) + 2)]));
        Assert.Equal(
            [
                new InputScriptCommand(1, InputScriptCommandKind.Wait, Seconds: 0.5f),
                new InputScriptCommand(2, InputScriptCommandKind.Key, Key: Key.F12),
                new InputScriptCommand(4, InputScriptCommandKind.Type, "hello  world"),
                new InputScriptCommand(5, InputScriptCommandKind.Hold, Seconds: 1.25f, Key: Key.Right),
                new InputScriptCommand(6, InputScriptCommandKind.Print, "Canvas/A Label"),
                new InputScriptCommand(8, InputScriptCommandKind.ExpectActive, "Rig/Main Camera/Arrow", Seconds: 90f),
                new InputScriptCommand(9, InputScriptCommandKind.ExpectActive, "Rig/Main Camera", Seconds: 5f),
                new InputScriptCommand(10, InputScriptCommandKind.Tap, Seconds: 0.2f, Key: Key.H),
            ],
            script.Commands);
    }

    [Fact]
    public void Click_presses_a_real_button_with_the_mouse_and_print_and_scenes_report_what_is_shown()
    {
        var clicks = new List<string>();
        var t = Menu(clicks);

        // Printing the label on both sides of the click shows that the click has taken full effect
        // before the next line runs.
        var (output, exitCode, _) = Run(t, "print Canvas/Status\nclick Canvas/Play\nprint Canvas/Status\nscenes");

        Assert.Equal(["Play"], clicks);
        Assert.Equal(["Ready", "Clicked", "Menu"], output);
        Assert.Equal(0, exitCode);
        Assert.Equal(InputDevice.Mouse, t.Game.Input.LastDevice);
    }

    [Theory]
    [InlineData("click Canvas/Nowhere", "click: no active object at 'Canvas/Nowhere'")]
    [InlineData("click Canvas/Status", "click: 'Canvas/Status' is not a button")]
    [InlineData("click Canvas/Disabled", "click: 'Canvas/Disabled' is not interactable")]
    [InlineData("click Canvas/Covered", "click: the pointer at the centre of 'Canvas/Covered' reaches 'Cover' instead")]
    [InlineData("print Canvas/Play", "print: 'Canvas/Play' is not a label")]
    [InlineData("print Gone", "print: no active object at 'Gone'")]
    [InlineData("type Mars", "type: no input field has the focus")]
    public void A_line_that_cannot_run_stops_the_script_with_exit_code_3(string line, string expected)
    {
        var clicks = new List<string>();
        var t = Menu(clicks);
        // Click somewhere empty first, so no widget keeps the focus the keyboard gave it.
        t.Click(new Vector2(1200, 700));

        var (output, exitCode, _) = Run(t, $"wait 0.1\n{line}\nscenes");

        Assert.StartsWith("input script line 2: " + expected, Assert.Single(output));
        Assert.Equal(InputScriptRunner.FailureExitCode, exitCode);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Keys_are_pressed_for_a_frame_held_for_their_seconds_and_waits_last_their_seconds()
    {
        var t = Menu([]);
        var log = new List<string>();
        var frame = 0;

        var (output, _, frames) = Run(t, "key Space\nhold Right 0.5\nwait 0.25\nscenes", afterFrame: () =>
        {
            frame++;
            var input = t.Game.Input;
            if (input.GetKeyDown(Key.Space))
            {
                log.Add($"space down {frame}");
            }
            if (input.GetKeyDown(Key.Right))
            {
                log.Add($"right down {frame}");
            }
            if (input.GetKeyUp(Key.Right))
            {
                log.Add($"right up {frame}");
            }
        });

        // Space: frame 1, released in 2; Right: held frames 3..32 (0.5 s), released in 33; the wait takes 15 more.
        Assert.Equal(["space down 1", "right down 3", "right up 33"], log);
        // 0.25 s at 60 frames a second is 15 frames. The scenes line adds none, since the script
        // ends there before another step.
        Assert.Equal(33 + 15, frames);
        Assert.Equal(["Menu"], output);
    }

    [Fact]
    public void Tapped_keys_go_down_for_one_frame_every_interval_while_the_script_waits_for_an_object()
    {
        var t = Menu([]);
        var downs = new List<int>();
        var frame = 0;
        // The half second after "tap H 0" is 30 frames long, time for five more taps if the
        // interval were still running.
        var (output, exitCode, _) = Run(t, "tap H 0.1\nexpect-active Canvas/Late 1\ntap H 0\nwait 0.5\nscenes", afterFrame: () =>
        {
            frame++;
            if (t.Game.Input.GetKeyDown(Key.H))
            {
                downs.Add(frame);
            }
            // Added after frame 20 has been stepped, so the script can first find the object
            // before frame 21, well within its limit of 60 frames.
            if (frame == 20)
            {
                UiBuild.Add<Label>(t.Game.Find("Canvas")!, "Late", new RectF(0, 600, 100, 40));
            }
        });

        // The frame after the line, then every sixth (0.1 s at 60 a second) until the object came; none after "tap H 0".
        Assert.Equal([2, 8, 14, 20], downs);
        Assert.Equal(0, exitCode);
        Assert.Equal(["Menu"], output);

        var (failed, code, _) = Run(Menu([]), "expect-active Canvas/Never 0.5");
        Assert.StartsWith("input script line 1: expect-active: nothing active at 'Canvas/Never' within 0.5 s", Assert.Single(failed));
        Assert.Equal(InputScriptRunner.FailureExitCode, code);
    }

    [Fact]
    public void Type_fills_the_focused_field_for_one_frame()
    {
        var t = Menu([]);

        // The click gives the field the focus that type needs. The wait then passes six more
        // frames, in which text left in the raw input would be entered again and spoil the exact
        // match.
        var (output, exitCode, _) = Run(t, "click Canvas/Name\ntype Mars\nwait 0.1\nprint Canvas/Name");

        Assert.Equal(["Mars"], output);
        Assert.Equal(0, exitCode);
    }

    [Fact]
    public void Screenshots_go_to_the_host_and_are_skipped_with_a_note_without_a_window()
    {
        var shots = new List<string>();

        // The three runs cover the callback's outcomes: no callback skips the shot, a null result
        // means success, and a returned string is the reason for a failure.
        var headless = Run(Menu([]), "screenshot title.png\nscenes");
        var windowed = Run(Menu([]), "screenshot shots/title.png", file => { shots.Add(file); return null; });
        var broken = Run(Menu([]), "screenshot /nowhere/title.png", _ => "the folder does not exist");

        Assert.Equal(["input script line 1: screenshot 'title.png' skipped: screenshots need the window", "Menu"], headless.Output);
        // A skipped screenshot is a note and not a failure, so the script goes on to the next line
        // and ends with 0.
        Assert.Equal(0, headless.ExitCode);
        Assert.Equal(["shots/title.png"], shots);
        Assert.Equal(0, windowed.ExitCode);
        Assert.Equal(["input script line 1: screenshot '/nowhere/title.png': the folder does not exist"], broken.Output);
        Assert.Equal(InputScriptRunner.FailureExitCode, broken.ExitCode);
    }

    [Fact]
    public void A_script_file_that_cannot_be_read_fails_with_the_reason()
    {
        var path = Path.Combine(Path.GetTempPath(), "brawnik-no-such-dir", "missing.txt");
        var output = new List<string>();

        // Load does not throw for a missing file. It returns a script that carries the error, and
        // the runner reports it and is finished as soon as it is constructed, without a frame.
        var runner = new InputScriptRunner(Menu([]).Game, InputScript.Load(path), output.Add);

        Assert.True(runner.IsFinished);
        Assert.Equal(InputScriptRunner.FailureExitCode, runner.ExitCode);
        Assert.StartsWith(path + ": cannot read the input script", Assert.Single(output));
    }

    /// <summary>
    /// Opening a pipe without a writer can block, and reading an endless device does not end, so
    /// Load has to refuse such paths before it reads their content.
    /// </summary>
    [Theory]
    [InlineData("pipe", "it is not a regular file")]
    [InlineData("endless device", "it is not a regular file")]
    [InlineData("folder", "it is not a regular file")]
    [InlineData("too large", "it is larger than 1048576 bytes")]
    public void A_script_path_that_is_not_a_regular_file_of_a_sensible_size_is_refused_at_once(string what, string reason)
    {
        using var temp = new TempFolder();
        var path = temp.File("script.txt");
        switch (what)
        {
            case "pipe":
                PipeFiles.Make(path);
                break;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // "wait 1" and its newline are 7 bytes. With the limit of 1048576 the division
                // gives 149796, and one line more makes 1048579 bytes, just 3 over.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 1\n", InputScript.MaxFileBytes / 7 + 1)));
                break;
        }

        // The time limit turns a Load that blocks into a failed test.
        var script = PipeFiles.WithinSeconds(10, path, () => InputScript.Load(path));

        Assert.Equal($"{path}: cannot read the input script: {reason}", Assert.Single(script.Errors));
    }
}
