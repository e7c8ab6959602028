using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Raylib;

/// <summary>How the program wants its window run.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Brawnik";

    /// <summary>Write the last frame's 1280x720 canvas here as a PNG before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write the whole window (canvas and letterbox bars) of the last frame here as a PNG.</summary>
    public string? WindowScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = DesignScreen.Width;

    public int WindowHeight { get; init; } = DesignScreen.Height;

    public bool VSync { get; init; } = true;

    /// <summary>Frames a second the loop waits for (0: as fast as possible).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Write one line per frame here with where its time went (see <see cref="FrameTrace"/>).</summary>
    public string? FrameTracePath { get; init; }

    /// <summary>Step each frame by the headless frame time instead of the time it took, so a window run repeats a headless one.</summary>
    public bool FixedFrames { get; init; }

    /// <summary>Keep each frame's time, for the frame-time benchmarks.</summary>
    public bool RecordFrameTimes { get; init; }

    /// <summary>Reads "WIDTHxHEIGHT" (for example "1600x900"), each between 160 and 8192.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 8192 && height is >= 160 and <= 8192;
    }
}
