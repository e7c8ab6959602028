using System.Diagnostics;
using System.Globalization;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Raylib;
using Brawnik.Game;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies;
using Brawnik.Game.Level;

namespace Brawnik;

/// <summary>
/// The battle benchmarks: "battle" draws a crowded fight in the window (frame times against the 16.7 ms budget);
/// "battle-headless" plays a level by autoplay without a window (game time against real time, and the bytes a
/// steady frame allocates).
/// </summary>
internal static class BattleBench
{
    private const double Budget = 1000.0 / 60.0;
    private const int WarmUp = 360;
    private const int Measured = 1200;

    /// <summary>Frames after the warm-up within which the crowd must have filled up.</summary>
    private const int GiveUpFrames = 3600;

    /// <summary>The crowded fight in the window, on level 1 with the sword hero unless <paramref name="level"/> or <paramref name="hero"/> say otherwise.</summary>
    public static void Window(GameWorld game, TextWriter output, int seed, string? screenshot, int? level = null, int? hero = null)
    {
        GameSetup.PrepareBattle(game, level ?? 1, hero ?? 1, autoplay: true, seed, quitWhenSettled: false);
        using var host = new DesktopHost(new DesktopOptions { VSync = false, TargetFps = 0, RecordFrameTimes = true, ScreenshotPath = screenshot });
        host.Attach(game);
        game.Scenes.LoadSceneNow(Game.Content.Scenes.Game.SceneName);
        var crowd = AddCrowd(game);
        var firstFrame = game.Time.frameCount + 1;
        crowd.WarmUpFrames = firstFrame + WarmUp;
        crowd.MeasuredFrames = Measured;
        // One run: the window closes when a run ends; the crowd ends it after its measured frames.
        host.Run(game, WarmUp + Measured + GiveUpFrames);
        var allocated = crowd.BytesMeasured;
        var times = host.FrameTimes.Skip(crowd.MeasureFromFrame - firstFrame).Take(Measured).ToArray();
        if (times.Length < Measured)
        {
            output.WriteLine($"battle benchmark: the crowd never filled up ({times.Length} frames measured)");
            return;
        }
        var total = FrameStatistics.Of(times.Select(t => t.Total));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle benchmark: level {level ?? 1}, hero {hero ?? 1}, {times.Length} frames from a second after the crowd filled up (frame {crowd.MeasureFromFrame - firstFrame + 1}), vsync off, at least {crowd.LowestAlive} monsters alive ({crowd.BossesKept} of them bosses), {game.Graphics.LastDrawnCount} drawables"));
        output.WriteLine($"  frame     {total}   over 16.7 ms: {times.Count(t => t.Total > Budget)}");
        output.WriteLine($"  step      {FrameStatistics.Of(times.Select(t => t.Step))}");
        output.WriteLine($"  draw      {FrameStatistics.Of(times.Select(t => t.Draw))}");
        output.WriteLine($"  present   {FrameStatistics.Of(times.Select(t => t.Present))}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  processor {crowd.ProcessorTimeMeasured.TotalMilliseconds / times.Length:0.0} ms a frame over all threads (a software renderer's rasterising included)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  p99 is {total.P99 / Budget:0.00} of the budget; {allocated / (double)times.Length:0} bytes allocated a frame"));
    }

    /// <summary>The window benchmark's crowded fight without drawing: what the game's steps cost per frame.</summary>
    public static void Steps(GameWorld game, TextWriter output, int seed, int? level = null, int? hero = null)
    {
        GameSetup.PrepareBattle(game, level ?? 1, hero ?? 1, autoplay: true, seed, quitWhenSettled: false);
        game.Scenes.LoadSceneNow(Game.Content.Scenes.Game.SceneName);
        var crowd = AddCrowd(game);
        crowd.WarmUpFrames = game.Time.frameCount + 1 + WarmUp;
        var input = new RawInputState();
        var times = new double[Measured];
        var measured = 0;
        for (var i = 0; i < WarmUp + Measured + GiveUpFrames && measured < Measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            GameLoop.Frame(game, input, GameLoop.HeadlessFrameSeconds);
            if (game.Time.frameCount >= crowd.MeasureFromFrame)
            {
                times[measured++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - crowd.BytesAtMeasureStart;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle-steps benchmark: the crowded fight without drawing, {Measured} frames, at least {crowd.LowestAlive} monsters alive"));
        output.WriteLine($"  steps     {FrameStatistics.Of(times)}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {allocated / (double)Measured:0} bytes allocated a frame"));
    }

    /// <summary>
    /// Level 1 by autoplay (or <paramref name="level"/> with <paramref name="hero"/>), twice in one process: the first
    /// run pays for compiling the game's code as it is first used (what one short headless run costs), the second shows
    /// the simulation itself (what each further level of a long batch costs). The scene is built before each clock
    /// starts.
    /// </summary>
    public static void Headless(GameWorld game, TextWriter output, int seed, int? level = null, int? hero = null)
    {
        foreach (var run in (string[])["first", "second"])
        {
            HeadlessRun(game, output, seed, run, level ?? 1, hero ?? 1);
        }
    }

    private const int SteadyFrom = 600;
    private const int SteadyUntil = 1800;
    private const int MostFrames = 60 * 400;

    private static void HeadlessRun(GameWorld game, TextWriter output, int seed, string run, int level, int hero)
    {
        GameSetup.PrepareBattle(game, level, hero, autoplay: true, seed, quitWhenSettled: false);
        var state = GameState.Of(game);
        // The last run's level is settled; the new one registers itself in its first frame.
        state.InstanceCampingControl = null;
        var loadClock = Stopwatch.StartNew();
        game.Scenes.LoadSceneNow(Game.Content.Scenes.Game.SceneName);
        var load = loadClock.Elapsed.TotalMilliseconds;
        var input = new RawInputState();
        var startTime = game.Time.time;
        var frameBytes = new long[MostFrames];
        var gcBefore = GcCounts.Now();
        var jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitTime = System.Runtime.JitInfo.GetCompilationTime();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var fightFrames = -1;
        while (frames < MostFrames && state.InstanceCampingControl is not { Settled: true })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Frame(game, input, GameLoop.HeadlessFrameSeconds);
            frameBytes[frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (fightFrames < 0 && state.InstanceCampingControl is { Outcome: not LevelOutcome.Playing })
            {
                fightFrames = frames - 1;
            }
        }
        if (fightFrames < 0)
        {
            fightFrames = frames;
        }
        var wall = clock.Elapsed.TotalSeconds;
        var gc = GcCounts.Now() - gcBefore;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods;
        var compiling = (System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds;
        var played = game.Time.time - startTime;
        var outcome = state.InstanceCampingControl?.Outcome.ToString().ToLowerInvariant() ?? "none";
        var steady = frameBytes.AsSpan(Math.Min(SteadyFrom, frames), Math.Clamp(frames - SteadyFrom, 0, SteadyUntil - SteadyFrom));
        // The rest of the fight, up to the frame its outcome is known (the result screen is built after it).
        var later = frameBytes.AsSpan(Math.Min(SteadyUntil, fightFrames), Math.Max(0, fightFrames - SteadyUntil));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle-headless benchmark ({run} run): level {level} by autoplay, hero {hero}, {outcome} after {frames} frames = {played:0.0} s of game time in {wall:0.00} s: {played / wall:0} times real time; frames {SteadyFrom}-{SteadyUntil} allocate {Average(steady):0} bytes a frame"));
        // Most frames only move what is there; the others are those in which something is born (a monster of the next
        // phase, a coin, an afterimage), which is where a level's allocation comes from.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of those {Spread(steady)}"));
        if (later.Length > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the {later.Length} frames after them until the outcome allocate {Average(later):0} bytes a frame; of those {Spread(later)}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  scene built in {load:0} ms before the clock started; {compiled} methods compiled in {compiling:0} ms while it ran; {gc}"));
    }

    private static double Average(Span<long> bytes)
    {
        long sum = 0;
        foreach (var b in bytes)
        {
            sum += b;
        }
        return bytes.Length == 0 ? 0 : sum / (double)bytes.Length;
    }

    /// <summary>How many of the frames allocate nothing, the median and the largest; sorts the frames.</summary>
    private static string Spread(Span<long> bytes)
    {
        var quiet = bytes.Count(0L);
        bytes.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"{bytes.Length} frames {quiet} allocate nothing (median {(bytes.Length == 0 ? 0 : bytes[bytes.Length / 2])} bytes, the largest {(bytes.Length == 0 ? 0 : bytes[^1])})");
    }

    private static BattleBenchCrowd AddCrowd(GameWorld game)
    {
        var crowd = game.CreateObject("BenchCrowd").AddComponent<BattleBenchCrowd>();
        foreach (var template in MonsterTemplates.All())
        {
            switch (Game.Level.TemplateProbe.Read<EnemyControll, (int Id, bool Boss)?>(game, template, e => (e.m_nID, e.IsBoss)))
            {
                case { Boss: false }:
                    crowd.Monsters.Add(template);
                    break;
                case { Boss: true } boss:
                    crowd.Bosses[boss.Id] = template;
                    break;
            }
        }
        return crowd;
    }
}
