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
    /// "draw": the renderer against raw raylib on 5,000 primitives; "showcase": frame times of the Showcase scene;
    /// "battle" and "battle-headless": see <see cref="BattleBench"/>.
    /// False for a name it does not know.
    /// </summary>
    public static bool RunBench(string name, GameWorld game, TextWriter output, TextWriter error, int seed = 0, string? screenshot = null)
    {
        if (name is not ("draw" or "showcase" or "battle" or "battle-headless" or "battle-steps"))
        {
            error.WriteLine($"Unknown benchmark '{name}'; the benchmarks are: draw, showcase, battle, battle-steps, battle-headless.");
            return false;
        }
        if (name == "battle-steps")
        {
            BattleBench.Steps(game, output, seed);
            return true;
        }
        if (name == "battle-headless")
        {
            BattleBench.Headless(game, output, seed);
            return true;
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
        if (name == "battle")
        {
            BattleBench.Window(game, output, seed, screenshot);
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
