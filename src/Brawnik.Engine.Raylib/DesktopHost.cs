using System.Diagnostics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Raylib.Text;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Services;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: a resizable window showing the 1280x720 canvas letterboxed, 60 frames a
/// second with vsync, F11 or Alt+Enter for fullscreen, focus changes passed to the game, the window's close button
/// ending the run (the program then shuts the game down: quit callbacks, settings written).
/// </summary>
public sealed class DesktopHost : IGameHost, IDisposable
{
    /// <summary>Longest frame passed to the game; a minimised or dragged window stalls the loop.</summary>
    public const float MaximumFrameSeconds = 0.1f;

    /// <summary>The folder in the data folder where baked textures are kept; deleting it loses nothing.</summary>
    public const string CacheFolderName = "cache";

    /// <summary>Cached files read ahead and font sizes prepared ahead still not asked for after this many frames, and
    /// <see cref="ReleaseCacheAfterSeconds"/> of them, are let go.</summary>
    private const int ReleaseCacheAfterFrames = 120;

    // Counted in time too: at a high frame rate 120 frames pass before the first blow of a fight shows its first
    // damage number, which then had to rasterise its size on the spot.
    private const double ReleaseCacheAfterSeconds = 10.0;

    private readonly DesktopOptions options;
    private readonly List<FrameTiming> frameTimes = [];
    private RaylibGraphics? graphics;
    private BakedTextureCache? cache;
    private LoadingScreen? loading;
    private Task<FontLibrary>? fonts;
    private GameWorld? attached;
    private DisplayPreferences? preferences;
    private int appliedRevision = -1;
    private bool lastFrameInWindow;
    private readonly FramePacer pacer = new();
    private RlImage? lastWindowFrame;

    public DesktopHost(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
    }

    public InputScriptRunner? Script { get; set; }

    /// <summary>Where each frame's time went, from reading the devices to the end of presenting, when the options ask for it.</summary>
    public IReadOnlyList<FrameTiming> FrameTimes => frameTimes;

    /// <summary>
    /// Why no window can open here, or null when an X display answers (raylib crashes natively without one: its
    /// window library speaks X11 only, so a Wayland session needs XWayland).
    /// </summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(wayland)
                ? "No display: DISPLAY and WAYLAND_DISPLAY are not set. Run with --headless, or under a display server (for example xvfb-run)."
                : "No X display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X (XWayland). Run with --headless, or under a display server (for example xvfb-run).";
        }
        return X11Display.Problem(x11) is { } problem
            ? $"The display {x11} does not answer ({problem}). Run with --headless, or under a display server (for example xvfb-run)."
            : null;
    }

    /// <summary>
    /// Opens the window and presents a first frame, while the cache files the last run used are read and the fonts
    /// are found and rasterised on other threads. Needs no game, so the program builds the game meanwhile.
    /// </summary>
    public void Open(string dataRoot, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataRoot);
        ArgumentNullException.ThrowIfNull(log);
        if (loading is not null || attached is not null)
        {
            return;
        }
        if (MissingDisplay() is { } reason)
        {
            throw new InvalidOperationException(reason);
        }
        var opening = new BakedTextureCache(Path.Combine(dataRoot, CacheFolderName), log);
        cache = opening;
        fonts = Task.Run(() =>
        {
            // Read ahead first: the font sizes the cache holds are among the files read.
            opening.Prefetch();
            return FontLibrary.Start(opening);
        });
        RaylibGraphics.PrepareAhead();
        StartupTimeline.Mark("window opening");
        OpenWindow(options);
        StartupTimeline.Mark("window open");
        // A frame at once, and more while the fonts, the art and the first scene load (the frame-rate wait is off meanwhile).
        Raylib_cs.Raylib.SetTargetFPS(0);
        loading = new LoadingScreen();
        loading.Present(force: true);
    }

    /// <summary>Opens the window when <see cref="Open"/> has not, and makes it the game's graphics device; before the first scene loads, since scenes paint their textures as they are built.</summary>
    public void Attach(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (attached is not null)
        {
            if (attached != game)
            {
                throw new InvalidOperationException("The window already shows another game.");
            }
            return;
        }
        Open(game.Services.DataFolder.Root, game.Log);
        preferences = options.RecordFrameTimes ? null : game.Attached<DisplayPreferences>();
        if (preferences is not null)
        {
            RestoreWindow(preferences, commandLineSize: options.WindowWidth != DesignScreen.Width || options.WindowHeight != DesignScreen.Height);
        }
        loading!.Present();
        var library = fonts!.GetAwaiter().GetResult();
        StartupTimeline.Mark("fonts found");
        fonts = null;
        graphics = new RaylibGraphics(game.Log, cache, library) { Loaded = () => loading?.Present() };
        loading.Present();
        game.Graphics.Device = graphics;
        attached = game;
        StartupTimeline.Mark("graphics ready");
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> have run; then writes the screenshots asked for and closes the window.</summary>
    public int Run(GameWorld game, int? maxFrames)
    {
        Attach(game);
        try
        {
            using var trace = options.FrameTracePath is { } tracePath
                ? FrameTrace.Open(tracePath, "Brawnik frame trace (window): step = devices, game step and settings; present = the swap of the frame drawn before (a software renderer rasterises it while this frame steps) and the wait for the frame rate; draw = issuing the frame's drawing (into the window when it is 1280x720, else into the canvas, then scaled into the window)")
                : null;
            var frames = RunFrames(game, graphics!, maxFrames, trace);
            if (options.ScreenshotPath is { } path && WriteCanvas(path) is { } problem)
            {
                throw new IOException(problem);
            }
            return frames;
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        if (attached is null && loading is null)
        {
            return;
        }
        if (attached is not null)
        {
            attached.Graphics.Device = new NullGraphics();
            attached = null;
            // Only a window that showed the game remembers what it used: one that showed none used nothing worth reading ahead.
            cache?.RememberUsed();
        }
        if (lastWindowFrame is { } frame)
        {
            Raylib_cs.Raylib.UnloadImage(frame);
            lastWindowFrame = null;
        }
        loading = null;
        // Opened, never attached: the fonts found meanwhile go too, once found (nothing of them is on the GPU yet).
        fonts?.ContinueWith(static found => found.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        fonts = null;
        graphics?.Dispose();
        graphics = null;
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>Opens the window as the options ask.</summary>
    internal static void OpenWindow(DesktopOptions options)
    {
        RaylibLog.Apply();
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(DesignScreen.Width, DesignScreen.Height, options.Title);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11Display.Release();
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: the display refused it or has no OpenGL 3.3.");
        }
        // Esc is the game's pause key, not raylib's quit key.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        if (options.WindowWidth != DesignScreen.Width || options.WindowHeight != DesignScreen.Height)
        {
            Raylib_cs.Raylib.SetWindowSize(options.WindowWidth, options.WindowHeight);
        }
        Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
    }

    private static bool IsFullscreen() => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window back where the player left it, unless the command line asked for a size.</summary>
    private static void RestoreWindow(DisplayPreferences preferences, bool commandLineSize)
    {
        if (!commandLineSize && preferences.Window is { } place)
        {
            var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            // A window left on a screen that is gone, or larger than this one, opens at its default place.
            if (place.Width <= Raylib_cs.Raylib.GetMonitorWidth(monitor) && place.Height <= Raylib_cs.Raylib.GetMonitorHeight(monitor))
            {
                Raylib_cs.Raylib.SetWindowSize(place.Width, place.Height);
                if (place.X >= 0 && place.Y >= 0 && place.X < Raylib_cs.Raylib.GetMonitorWidth(monitor) - 40 && place.Y < Raylib_cs.Raylib.GetMonitorHeight(monitor) - 40)
                {
                    Raylib_cs.Raylib.SetWindowPosition(place.X, place.Y);
                }
            }
        }
    }

    /// <summary>Applies what the player changed (once per change) and remembers where the windowed window stands.</summary>
    private void FollowPreferences(DisplayPreferences preferences, bool focused)
    {
        if (appliedRevision != preferences.Revision)
        {
            appliedRevision = preferences.Revision;
            if (IsFullscreen() != preferences.Fullscreen)
            {
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            }
            if (preferences.VSync)
            {
                Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            Raylib_cs.Raylib.SetTargetFPS(preferences.FrameCap);
            pacer.Cap = preferences.FrameCap;
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                var muted = !focused && preferences.MuteWhenUnfocused;
                Raylib_cs.Raylib.SetMasterVolume(muted ? 0f : preferences.MasterVolume / 100f);
            }
        }
        if (!IsFullscreen() && !Raylib_cs.Raylib.IsWindowMinimized())
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            preferences.RememberWindow(new WindowPlace((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        }
    }

    /// <summary>Scales the canvas into the window, black bars around it.</summary>
    internal static void Present(RaylibGraphics graphics, Letterbox letterbox)
    {
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        var area = letterbox.Area;
        var canvas = graphics.CanvasTexture;
        // Render textures are stored upside down: a negative source height turns them upright.
        Raylib_cs.Raylib.DrawTexturePro(canvas, new Rectangle(0, 0, canvas.Width, -canvas.Height), new Rectangle(area.X, area.Y, area.Width, area.Height), System.Numerics.Vector2.Zero, 0f, RlColor.White);
    }

    private int RunFrames(GameWorld game, RaylibGraphics device, int? maxFrames, FrameTrace? trace)
    {
        if (loading is not null)
        {
            trace?.Note($"loading: {loading.Presents} frames of the loading screen presented before the first frame");
            trace?.Note($"start (ms since the process started): {StartupTimeline.Describe()}");
            loading = null;
            device.Loaded = null;
            Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        }
        pacer.Cap = preferences?.FrameCap ?? options.TargetFps;
        var raw = new RawInputState();
        var input = new RaylibInput();
        var focused = true;
        var frame = 0;
        var playedSeconds = 0.0;
        var released = false;
        // The frame drawn last and not yet swapped. The swap waits for a software renderer to finish rasterising it, so
        // it comes after the next frame's step: the renderer's threads work while this one steps the game.
        var drawnNotShown = false;
        var lastStarted = 0L;
        while (true)
        {
            if (drawnNotShown)
            {
                Raylib_cs.Raylib.PollInputEvents();
            }
            if (Raylib_cs.Raylib.WindowShouldClose() || game.QuitRequested || (maxFrames is { } limit && frame >= limit))
            {
                break;
            }
            var started = Stopwatch.GetTimestamp();
            // The loading screen's frames ended with raylib's own end of frame, whose clock covers the first one.
            var elapsed = lastStarted == 0 ? Raylib_cs.Raylib.GetFrameTime() : (float)Stopwatch.GetElapsedTime(lastStarted, started).TotalSeconds;
            lastStarted = started;
            var altHeld = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
            {
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
                preferences?.RememberFullscreen(IsFullscreen());
            }
            var nowFocused = Raylib_cs.Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                game.SetFocus(focused);
                appliedRevision = -1;
            }
            if (preferences is not null)
            {
                FollowPreferences(preferences, focused);
            }
            var letterbox = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            input.Read(raw, letterbox);
            if (altHeld)
            {
                // Alt+Enter belongs to the window, not to the game's Submit.
                raw.KeysHeld.Remove(Key.Enter);
            }
            var seconds = options.FixedFrames ? GameLoop.HeadlessFrameSeconds : Math.Min(elapsed, MaximumFrameSeconds);
            if (Script is { } script)
            {
                script.Screenshot ??= WriteCanvas;
                script.BeforeFrame(raw, seconds);
                if (script.ExitCode != 0 || (script.IsFinished && maxFrames is null))
                {
                    break;
                }
            }
            GameLoop.Frame(game, raw, seconds);

            var stepped = Stopwatch.GetTimestamp();
            if (drawnNotShown)
            {
                Raylib_cs.Raylib.SwapScreenBuffer();
                pacer.Wait();
                drawnNotShown = false;
            }
            var presented = Stopwatch.GetTimestamp();
            // An input script reads the canvas between frames for its screenshots, so it keeps the canvas.
            var toWindow = Script is null && DrawsStraightToWindow(letterbox);
            device.BeginCanvas(toWindow);
            try
            {
                game.Graphics.DrawFrame();
            }
            finally
            {
                device.EndCanvas();
            }
            frame++;
            playedSeconds += seconds;
            if (!released && frame >= ReleaseCacheAfterFrames && playedSeconds >= ReleaseCacheAfterSeconds)
            {
                released = true;
                cache?.ReleasePrefetched();
                device.ReleasePrepared();
            }
            var last = game.QuitRequested || (maxFrames is { } n && frame >= n);
            if (!toWindow)
            {
                Raylib_cs.Raylib.BeginDrawing();
                Present(device, letterbox);
            }
            lastFrameInWindow = toWindow;
            if (last && toWindow && options.ScreenshotPath is not null)
            {
                // The window's frame is the canvas here; it must be read before the swap.
                Rlgl.DrawRenderBatchActive();
                lastWindowFrame = Raylib_cs.Raylib.LoadImageFromScreen();
            }
            if (last && options.WindowScreenshotPath is { } windowPath)
            {
                // What is queued must reach the window before it is read back.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                try
                {
                    if (Export(image, windowPath) is { } problem)
                    {
                        throw new IOException(problem);
                    }
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
            // Handed to the renderer now; swapped after the next step.
            Rlgl.DrawRenderBatchActive();
            GlFlush.Call();
            drawnNotShown = true;
            var handed = Stopwatch.GetTimestamp();
            var timing = new FrameTiming(FrameTrace.Milliseconds(started, stepped), FrameTrace.Milliseconds(presented, handed), FrameTrace.Milliseconds(stepped, presented));
            trace?.Frame(frame, timing.Step, timing.Draw, timing.Present);
            if (options.RecordFrameTimes)
            {
                frameTimes.Add(timing);
            }
        }
        if (drawnNotShown)
        {
            Raylib_cs.Raylib.SwapScreenBuffer();
        }
        return frame;
    }

    /// <summary>
    /// True when the canvas would be shown one to one over the whole window, so the frame can be drawn straight into
    /// the window. A window of another size keeps the canvas: scaling one 1280x720 picture is cheaper for a software
    /// renderer than drawing every sprite at the window's size, and the game's pixels stay those of the canvas.
    /// </summary>
    private static bool DrawsStraightToWindow(Letterbox letterbox) =>
        letterbox.Scale == 1f && letterbox.Offset == System.Numerics.Vector2.Zero
        && Raylib_cs.Raylib.GetRenderWidth() == DesignScreen.Width && Raylib_cs.Raylib.GetRenderHeight() == DesignScreen.Height;

    /// <summary>Writes the canvas drawn last as a PNG; null when written, else why not.</summary>
    private string? WriteCanvas(string path)
    {
        RlImage image;
        if (lastFrameInWindow)
        {
            if (lastWindowFrame is not { } frame)
            {
                return $"the screenshot {path} was not taken: the window closed before the last frame";
            }
            image = frame;
            lastWindowFrame = null;
        }
        else
        {
            image = graphics!.ReadCanvas();
        }
        try
        {
            return Export(image, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG to an absolute path (raylib's own screenshot call mangles those); null when written, else why not.</summary>
    private static string? Export(RlImage image, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the screenshot cannot go to {path}: {e.Message}";
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"the screenshot {full} must be a .png file";
        }
        return Raylib_cs.Raylib.ExportImage(image, full) ? null : $"the screenshot could not be written to {full}";
    }
}
