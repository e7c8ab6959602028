using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Raylib;
using Brawnik.Engine.Rendering;

namespace Brawnik;

/// <summary>Where the program gets the desktop window's host and its window benchmarks from.</summary>
internal static class WindowHost
{
    /// <summary>The window host for these options, or null (with the reason on <paramref name="error"/>) when there is no display.</summary>
    public static IGameHost? TryCreate(ProgramOptions options, TextWriter error)
    {
        if (DesktopHost.MissingDisplay() is { } reason)
        {
            error.WriteLine(reason);
            return null;
        }
        return new DesktopHost(new DesktopOptions
        {
            ScreenshotPath = options.Screenshot,
            WindowScreenshotPath = options.WindowScreenshot,
            WindowWidth = options.WindowWidth ?? DesignScreen.Width,
            WindowHeight = options.WindowHeight ?? DesignScreen.Height,
        });
    }

    /// <summary>
    /// "draw": the renderer against raw raylib on 5,000 primitives; "showcase": frame times of the Showcase scene.
    /// False for a name it does not know.
    /// </summary>
    public static bool RunBench(string name, GameWorld game, TextWriter output, TextWriter error)
    {
        if (name is not ("draw" or "showcase"))
        {
            error.WriteLine($"Unknown benchmark '{name}'; the window benchmarks are: draw, showcase.");
            return false;
        }
        if (DesktopHost.MissingDisplay() is { } reason)
        {
            error.WriteLine(reason);
            return false;
        }
        if (name == "draw")
        {
            DrawBenchmark.Run(game, output);
            return true;
        }
        const int warmUp = 60;
        const int frames = 600;
        using var host = new DesktopHost(new DesktopOptions { VSync = false, TargetFps = 0, RecordFrameTimes = true });
        host.Attach(game);
        game.Scenes.LoadSceneNow(Brawnik.Game.Content.Demo.Showcase.SceneName);
        host.Run(game, warmUp + frames);
        var times = host.FrameMilliseconds.Skip(warmUp).Order().ToArray();
        output.WriteLine(System.FormattableString.Invariant(
            $"showcase benchmark: {times.Length} frames after {warmUp} of warm-up, frame time (devices, steps, drawing, presenting) median {times[times.Length / 2]:0.00} ms, p90 {times[times.Length * 9 / 10]:0.00} ms, {game.Graphics.LastDrawnCount} drawables"));
        return true;
    }
}
