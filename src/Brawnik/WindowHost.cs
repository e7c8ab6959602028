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
            FrameTracePath = options.FrameTrace,
            FixedFrames = options.FixedFrames,
            WindowWidth = options.WindowWidth ?? DesignScreen.Width,
            WindowHeight = options.WindowHeight ?? DesignScreen.Height,
        });
    }

    /// <summary>
    /// "draw": the renderer against raw raylib on 5,000 primitives; "showcase": frame times of the Showcase scene;
    /// "battle", "battle-steps" and "battle-headless": see <see cref="BattleBench"/>; they fight on <paramref name="level"/> with <paramref name="hero"/> when given (level 1, the sword hero otherwise).
    /// False for a name it does not know.
    /// </summary>
    public static bool RunBench(string name, GameWorld game, TextWriter output, TextWriter error, int seed = 0, string? screenshot = null, int? level = null, int? hero = null)
    {
        if (name is not ("draw" or "showcase" or "battle" or "battle-headless" or "battle-steps"))
        {
            error.WriteLine($"Unknown benchmark '{name}'; the benchmarks are: draw, showcase (in a window), physics, battle, battle-steps, battle-headless.");
            return false;
        }
        if (name == "battle-steps")
        {
            BattleBench.Steps(game, output, seed, level, hero);
            return true;
        }
        if (name == "battle-headless")
        {
            BattleBench.Headless(game, output, seed, level, hero);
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
            BattleBench.Window(game, output, seed, screenshot, level, hero);
            return true;
        }
        const int frames = 660;
        using var host = new DesktopHost(new DesktopOptions { VSync = false, TargetFps = 0, RecordFrameTimes = true });
        host.Attach(game);
        game.Scenes.LoadSceneNow(Brawnik.Game.Content.Demo.Showcase.SceneName);
        host.Run(game, frames);
        ReportShowcase(host.FrameTimes, game.Graphics.LastDrawnCount, output);
        return true;
    }

    /// <summary>The showcase's frame times after its first second (the frames of loading and first use come before), and that second apart.</summary>
    private static void ReportShowcase(IReadOnlyList<FrameTiming> times, int drawables, TextWriter output)
    {
        const double budget = 1000.0 / 60.0;
        const double firstSecond = 1000.0;
        var elapsed = 0.0;
        var skip = 0;
        while (skip < times.Count && elapsed < firstSecond)
        {
            elapsed += times[skip++].Total;
        }
        var after = times.Skip(skip).ToArray();
        var total = FrameStatistics.Of(after.Select(t => t.Total));
        var over = after.Count(t => t.Total > budget);
        var over20 = after.Count(t => t.Total > 20.0);
        var first = FrameStatistics.Of(times.Take(skip).Select(t => t.Total));
        output.WriteLine(FormattableString.Invariant(
            $"showcase benchmark: {after.Length} frames after the first second ({skip} frames), vsync off, {drawables} drawables"));
        output.WriteLine($"  frame     {total}   over 16.7 ms: {over}   over 20 ms: {over20}");
        output.WriteLine($"  step      {FrameStatistics.Of(after.Select(t => t.Step))}");
        output.WriteLine($"  draw      {FrameStatistics.Of(after.Select(t => t.Draw))}");
        output.WriteLine($"  present   {FrameStatistics.Of(after.Select(t => t.Present))}");
        output.WriteLine(FormattableString.Invariant($"  first second: max frame {first.Max:0.000} ms (frame 1 {(times.Count > 0 ? times[0].Total : 0):0.000} ms)"));
        if (after.Length > 0)
        {
            // Which frame, and in which part, points at what a slow frame did.
            var slowest = Array.IndexOf(after, after.MaxBy(t => t.Total));
            var t = after[slowest];
            output.WriteLine(FormattableString.Invariant(
                $"  slowest after the first second: frame {skip + slowest + 1}, step {t.Step:0.000} ms, draw {t.Draw:0.000} ms, present {t.Present:0.000} ms"));
        }
        output.WriteLine("  goal: p99 at most 14 ms and no frame over 20 ms after the first second");
    }
}
