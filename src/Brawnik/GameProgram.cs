using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Raylib;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.Game;

namespace Brawnik;

/// <summary>Runs the game as the command line asks and reports how the run ended.</summary>
internal static class GameProgram
{
    public const int ExitOk = 0;
    public const int ExitCrashed = 1;
    public const int ExitBadStart = 2;

    // The runtime keeps one start-up profile a process.
    private static bool jitProfileStarted;

    public static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        StartupTimeline.Mark("main");
        var options = ProgramOptions.Parse(args, out var problem);
        if (options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(ProgramOptions.Usage);
            return ExitBadStart;
        }
        if (options.Help)
        {
            output.WriteLine(ProgramOptions.Usage);
            return ExitOk;
        }
        if (options.SettingsStress is not null)
        {
            return SettingsStress.Run(options.SettingsStress, output);
        }
        if (options.Balance)
        {
            // Temporary data folders of its own: the player's folder is never touched.
            return BalanceReport.Run(options, output, error);
        }
        if (options.Bench == "physics")
        {
            // No window and no game data: the engine's physics against Aether's.
            PhysicsBenchmark.Run(output);
            return ExitOk;
        }
        return Run(options, output, error, GameSetup.Register);
    }

    /// <summary>One run: services, scenes, the host's frames, shutdown, the summary line.</summary>
    public static int Run(ProgramOptions options, TextWriter output, TextWriter error, Action<GameWorld> register)
    {
        foreach (var (option, path) in new[] { ("--screenshot", options.Screenshot), ("--window-screenshot", options.WindowScreenshot) })
        {
            if (path is not null && ScreenshotPath.Problem(option, path) is { } problem)
            {
                error.WriteLine(problem);
                return ExitBadStart;
            }
        }
        InputScript? script = null;
        if (options.InputScript is { } scriptPath)
        {
            // A script with a line that cannot be read is refused before anything runs.
            script = InputScript.Load(scriptPath);
            if (script.Errors.Count > 0)
            {
                foreach (var problem in script.Errors)
                {
                    error.WriteLine(problem);
                }
                return InputScriptRunner.FailureExitCode;
            }
        }
        StartJitProfile(options);
        // A benchmark opens the window it needs itself.
        var host = options.Headless || options.Bench is not null ? new HeadlessRunner { FrameTracePath = options.FrameTrace } : WindowHost.TryCreate(options, error);
        if (host is null)
        {
            // The window host has said why.
            return ExitBadStart;
        }
        using var window = host as IDisposable;
        DataFolder folder;
        try
        {
            folder = new DataFolder(options.DataDir ?? DataFolder.DefaultRoot(GameSetup.Identity));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot use the data folder '{options.DataDir ?? DataFolder.DefaultRoot(GameSetup.Identity)}': {e.Message}");
            return ExitBadStart;
        }
        // Held until the process ends; a second copy on the folder stops here, before it touches anything.
        using var folderLock = DataFolderLock.TryTake(folder, out var lockProblem);
        if (folderLock is null)
        {
            error.WriteLine(lockProblem);
            return ExitBadStart;
        }

        IClock clock = options.Clock is { } start ? new FrameClock(start) : new SystemClock();
        var log = new Log();
        log.AddSink(error.WriteLine);
        using var logFile = LogFile.Open(folder.Root, clock, out var logProblem);
        if (logFile is null)
        {
            log.Line($"No log file in {folder.Root}: {logProblem}");
        }
        else
        {
            log.AddSink(logFile.Write);
            logFile.Write($"Brawnik started: data folder {folder.Root}, scene {options.Scene ?? "(first)"}, seed {options.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "from the clock"}.");
        }
        var seed = options.Seed ?? Environment.TickCount;
        using var build = GameBuild.Start(options, folder, log, clock, seed, register);
        try
        {
            // The window opens on this thread while the game is made on another.
            host.Open(folder.Root, log);
            var game = build.Finish();
            if (options.Bench is { } bench)
            {
                return WindowHost.RunBench(bench, game, output, error, seed, options.Screenshot, options.Level, options.Hero) ? ExitOk : ExitBadStart;
            }
            host.Attach(game);
            var scene = options.Scene ?? GameSetup.OpeningScene(game.Scenes);
            game.Scenes.LoadSceneNow(scene);
            StartupTimeline.Mark("first scene loaded");
            if (!game.Scenes.IsLoaded(scene))
            {
                // The scene manager has said which name it does not know.
                return ExitBadStart;
            }
            if (script is not null)
            {
                host.Script = new InputScriptRunner(game, script, output.WriteLine, error.WriteLine);
            }
            host.Run(game, options.Frames);
            game.Shutdown();
            output.WriteLine($"seed={seed} {RunSummary.Describe(game)}{GameSetup.BattleSummary(game)}");
            return host.Script?.ExitCode ?? ExitOk;
        }
        catch (Exception e)
        {
            return Crashed(e, log, build.Settings, logFile, error);
        }
    }

    /// <summary>
    /// The runtime records which methods a start compiles, in the data folder's cache, and on the next start compiles
    /// them ahead on other cores while this thread opens the window and builds the scene.
    /// </summary>
    private static void StartJitProfile(ProgramOptions options)
    {
        if (jitProfileStarted)
        {
            return;
        }
        jitProfileStarted = true;
        try
        {
            var folder = Path.Combine(options.DataDir ?? DataFolder.DefaultRoot(GameSetup.Identity), DesktopHost.CacheFolderName);
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(options.Headless ? "headless.jitprofile" : "window.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be used is reported when the game opens it; this start only compiles as it goes.
        }
    }

    /// <summary>The stack goes to the log file only, the settings are kept, and one line on the terminal says what and where to look.</summary>
    private static int Crashed(Exception e, Log log, ISettingsStore? settings, LogFile? logFile, TextWriter error)
    {
        logFile?.Write($"Unhandled exception: {e}");
        try
        {
            settings?.Save();
        }
        catch (Exception saveError)
        {
            log.Line($"The stored settings could not be saved after the error: {saveError.Message.ReplaceLineEndings(" ")}");
        }
        var what = $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}";
        error.WriteLine(logFile is null
            ? $"Brawnik stopped on an unexpected error ({what}); no log file could be written for the details."
            : $"Brawnik stopped on an unexpected error ({what}); the details are in {logFile.FilePath}");
        return ExitCrashed;
    }
}
