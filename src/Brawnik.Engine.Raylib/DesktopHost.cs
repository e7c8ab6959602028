using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: a resizable window showing the 1280x720 canvas letterboxed, 60 frames a
/// second with vsync, F11 or Alt+Enter for fullscreen, focus changes passed to the game, and a clean shutdown
/// (quit callbacks, settings written) when the window closes or the game quits.
/// </summary>
public static class DesktopHost
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Longest frame passed to the game; a minimised or dragged window stalls the loop.</summary>
    public const float MaximumFrameSeconds = 0.1f;

    /// <summary>
    /// Opens the window, loads <see cref="DesktopOptions.StartScene"/> and runs frames until the window closes, the
    /// game quits or the frame count is reached; then shuts the game down. Returns the exit code.
    /// </summary>
    public static int Run(Game game, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(options);
        if (MissingDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return NoDisplayExitCode;
        }
        if (!OpenWindow(options))
        {
            return NoDisplayExitCode;
        }
        var graphics = new RaylibGraphics(game.Log);
        try
        {
            game.Graphics.Device = graphics;
            game.Scenes.LoadSceneNow(options.StartScene);
            RunFrames(game, graphics, options);
            game.Shutdown();
            if (options.ScreenshotPath is { } path && !WriteCanvas(graphics, path))
            {
                return 1;
            }
            return 0;
        }
        finally
        {
            game.Graphics.Device = new NullGraphics();
            graphics.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>Why no window can open here, or null when a display is there.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)
            ? "No display: DISPLAY and WAYLAND_DISPLAY are not set. Run with --headless, or under a display server (for example xvfb-run)."
            : null;
    }

    /// <summary>Opens the window as the options ask; false (with one line on standard error) when it cannot open.</summary>
    internal static bool OpenWindow(DesktopOptions options)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(RaylibLog.Level);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(DesignScreen.Width, DesignScreen.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: the display refused it or has no OpenGL 3.3.");
            return false;
        }
        // Esc is the game's pause key, not raylib's quit key.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        if (options.WindowWidth != DesignScreen.Width || options.WindowHeight != DesignScreen.Height)
        {
            Raylib_cs.Raylib.SetWindowSize(options.WindowWidth, options.WindowHeight);
        }
        Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        return true;
    }

    private static void RunFrames(Game game, RaylibGraphics graphics, DesktopOptions options)
    {
        var raw = new RawInputState();
        var input = new RaylibInput();
        var focused = true;
        var frame = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !game.QuitRequested && (options.Frames is not { } limit || frame < limit))
        {
            var altHeld = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
            {
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            }
            var nowFocused = Raylib_cs.Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                game.SetFocus(focused);
            }
            var letterbox = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            input.Read(raw, letterbox);
            if (altHeld)
            {
                // Alt+Enter belongs to the window, not to the game's Submit.
                raw.KeysHeld.Remove(Key.Enter);
            }
            game.Input.BeginFrame(raw);
            game.Step(Math.Min(Raylib_cs.Raylib.GetFrameTime(), MaximumFrameSeconds));

            graphics.BeginCanvas();
            try
            {
                game.Graphics.DrawFrame();
            }
            finally
            {
                graphics.EndCanvas();
            }
            frame++;
            var last = game.QuitRequested || (options.Frames is { } n && frame >= n);
            Raylib_cs.Raylib.BeginDrawing();
            Present(graphics, letterbox);
            if (last && options.WindowScreenshotPath is { } windowPath)
            {
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                Export(image, windowPath);
                Raylib_cs.Raylib.UnloadImage(image);
            }
            Raylib_cs.Raylib.EndDrawing();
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

    private static bool WriteCanvas(RaylibGraphics graphics, string path)
    {
        var image = graphics.ReadCanvas();
        try
        {
            return Export(image, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG to an absolute path (raylib's own screenshot call mangles those).</summary>
    private static bool Export(Image image, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (Raylib_cs.Raylib.ExportImage(image, full))
        {
            return true;
        }
        Console.Error.WriteLine($"The screenshot could not be written to {full}.");
        return false;
    }
}
