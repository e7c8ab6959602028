using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.TestSupport;
using System.Globalization;

namespace Brawnik.Program.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        temp.Dispose();
        output.Dispose();
        error.Dispose();
    }

    private int Start(params string[] args) => GameProgram.Start([.. args, "--data-dir", temp.Path], output, error);

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--frames")]
    [InlineData("--nonsense")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        Assert.Equal(2, Start(["--headless", .. args]));
        Assert.Contains("Usage: dotnet run --project src/Brawnik", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        Assert.Equal(0, Start("--help"));
        Assert.Contains("--data-dir DIR", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_named_and_the_run_fails()
    {
        Assert.Equal(2, Start("--headless", "--scene", "Nowhere", "--frames", "5"));
        Assert.Contains("Scene 'Nowhere' is not registered; nothing was loaded.", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }

    [Theory]
    [InlineData("", "No display: DISPLAY and WAYLAND_DISPLAY are not set.")]
    [InlineData(":{0}", "The display :{0} does not answer (no X server accepts a connection there).")]
    [InlineData("127.0.0.1:{0}", "The display 127.0.0.1:{0} does not answer (no X server accepts a connection there).")]
    [InlineData("wayland-only", "No X display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X (XWayland).")]
    public async Task A_display_that_is_missing_or_does_not_answer_is_named_in_one_line_before_any_window_and_the_run_exits_2(string display, string reason)
    {
        // A child process, so the display can be changed for it alone. The number is one no X server uses here.
        var free = Enumerable.Range(870, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}")).ToString(CultureInfo.InvariantCulture);
        var start = ProgramProcess.StartInfo("--scene", "Showcase", "--frames", "5", "--data-dir", temp.Path);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == "wayland-only")
        {
            start.Environment["WAYLAND_DISPLAY"] = "wayland-0";
        }
        else if (display.Length > 0)
        {
            start.Environment["DISPLAY"] = string.Format(CultureInfo.InvariantCulture, display, free);
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal(2, process.ExitCode);
        Assert.Equal("", await stdout);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, reason, free) + " Run with --headless, or under a display server (for example xvfb-run).", (await stderr).Trim());
    }

    [Fact]
    public void A_headless_run_steps_the_frames_and_prints_one_summary_line()
    {
        Assert.Equal(0, Start("--headless", "--scene", "Showcase", "--frames", "120", "--seed", "3"));
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^seed=3 scenes=Showcase frames=120 time=2\.000 objects=\d+ hash=[0-9a-f]{16}$", line);
        Assert.Equal("", error.ToString());
        Assert.Contains("Brawnik started: data folder", File.ReadAllText(temp.File("brawnik.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_trace_has_its_header_and_one_line_of_times_per_frame()
    {
        var trace = temp.File("trace/frames.tsv");
        Assert.Equal(0, Start("--headless", "--scene", "Showcase", "--frames", "30", "--frame-trace", trace));

        var lines = File.ReadAllLines(trace);
        Assert.StartsWith("# ", lines[0], StringComparison.Ordinal);
        Assert.Equal(FrameTrace.Header, lines[1]);
        Assert.Equal(30, lines.Length - 2);
        for (var i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            Assert.Equal(6, cells.Length);
            Assert.Equal((i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cells[0]);
            Assert.All(cells[1..], c => Assert.True(double.Parse(c, System.Globalization.CultureInfo.InvariantCulture) >= 0, lines[i]));
        }
    }

    [Fact]
    public void A_game_that_quits_ends_the_run_and_its_settings_are_saved()
    {
        var options = new ProgramOptions { Headless = true, Scene = "Quitter", Frames = 1000, DataDir = temp.Path, Seed = 1 };
        Assert.Equal(0, GameProgram.Run(options, output, error, game => game.Scenes.Register("Quitter", s => s.CreateObject("q").AddComponent<QuitAfter>())));
        Assert.StartsWith($"seed=1 scenes=Quitter frames={QuitAfter.Frames} ", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(QuitAfter.Frames, ReadSettings().GetInt("frames seen"));
    }

    [Fact]
    public void An_unhandled_error_is_logged_with_its_stack_the_settings_are_kept_and_one_line_names_the_log()
    {
        var options = new ProgramOptions { Headless = true, Scene = "Broken", Frames = 100, DataDir = temp.Path };
        var exit = GameProgram.Run(options, output, error, game => game.Scenes.Register("Broken", s => s.CreateObject("b").AddComponent<FailOnThirdFrame>()));

        Assert.Equal(1, exit);
        var logPath = temp.File("brawnik.log");
        Assert.Equal(
            $"Brawnik stopped on an unexpected error (InvalidOperationException: the third frame broke); the details are in {logPath}",
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var log = File.ReadAllText(logPath);
        Assert.Contains("Unhandled exception: System.InvalidOperationException: the third frame broke", log, StringComparison.Ordinal);
        Assert.Contains("FailOnThirdFrame.Update()", log, StringComparison.Ordinal);
        Assert.Equal(2, ReadSettings().GetInt("frames before failing"));
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void An_error_while_the_game_is_made_is_reported_the_same_way_and_keeps_what_was_set_before_it()
    {
        var options = new ProgramOptions { Headless = true, Frames = 10, DataDir = temp.Path };
        var exit = GameProgram.Run(options, output, error, game =>
        {
            game.Services.Settings.SetInt("set while making", 7);
            throw new InvalidOperationException("making broke");
        });

        Assert.Equal(1, exit);
        Assert.Equal(
            $"Brawnik stopped on an unexpected error (InvalidOperationException: making broke); the details are in {temp.File("brawnik.log")}",
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains("Unhandled exception: System.InvalidOperationException: making broke", File.ReadAllText(temp.File("brawnik.log")), StringComparison.Ordinal);
        Assert.Equal(7, ReadSettings().GetInt("set while making"));
        Assert.Equal("", output.ToString());
    }

    public static TheoryData<string, string> BadScreenshotPaths() => new()
    {
        { "{0}/shot.jpg", "a screenshot is written as PNG, so the file name must end in .png" },
        { "{0}/no such folder/shot.png", "the folder {0}/no such folder does not exist" },
        { "{0}/plain-file/shot.png", "{0}/plain-file is a file, not a folder" },
        { "{0}/folder.png", "that is a folder" },
        { "/proc/brawnik-shot.png", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshotPaths))]
    public void A_screenshot_path_that_cannot_take_a_png_is_refused_in_one_line_before_the_run(string path, string reason)
    {
        File.WriteAllText(temp.File("plain-file"), "x");
        Directory.CreateDirectory(temp.File("folder.png"));
        path = string.Format(CultureInfo.InvariantCulture, path, temp.Path);

        foreach (var option in new[] { "--screenshot", "--window-screenshot" })
        {
            error.GetStringBuilder().Clear();
            Assert.Equal(2, Start("--headless", "--scene", "Showcase", "--frames", "5", option, path));
            var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"{option} {path}: {string.Format(CultureInfo.InvariantCulture, reason, temp.Path)}", line, StringComparison.Ordinal);
        }
        Assert.Equal("", output.ToString());
        Assert.False(File.Exists(temp.File("brawnik.log")), "the run did not start");
    }

    [Fact]
    public void A_writable_screenshot_path_is_left_as_it_was_by_the_check()
    {
        var existing = temp.File("old.PNG");
        File.WriteAllText(existing, "an older screenshot");

        Assert.Equal(0, Start("--headless", "--scene", "Showcase", "--frames", "2", "--screenshot", existing, "--window-screenshot", temp.File("new.png")));

        Assert.Equal("an older screenshot", File.ReadAllText(existing));
        Assert.False(File.Exists(temp.File("new.png")));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    private SettingsStore ReadSettings() => new(new DataFolder(temp.Path), new Log(), new FakeClock());

    private sealed class QuitAfter : Component
    {
        public const int Frames = 7;

        protected override void Update()
        {
            var services = Game.Services.Settings;
            services.SetInt("frames seen", Time.frameCount);
            if (Time.frameCount == Frames)
            {
                Game.Quit();
            }
        }
    }

    private sealed class FailOnThirdFrame : Component
    {
        protected override void Update()
        {
            if (Time.frameCount == 3)
            {
                throw new InvalidOperationException("the third frame broke");
            }
            Game.Services.Settings.SetInt("frames before failing", Time.frameCount);
        }
    }
}
