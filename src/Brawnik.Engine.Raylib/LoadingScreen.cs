using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// What the window shows between opening and the first frame of the game: the night-blue of the game's sky at once,
/// presented again every tenth of a second while the fonts, the art and the scene load, and, when loading lasts past
/// a quarter of a second, a bar with a light running along it to show that the game is busy, not stuck. Each present
/// is cheap (a clear and two rectangles); the host turns the frame-rate wait off while it loads.
/// </summary>
internal sealed class LoadingScreen
{
    /// <summary>Loading shorter than this shows no bar, only the background.</summary>
    public const double BarAfterSeconds = 0.25;

    private const double PresentEverySeconds = 0.1;
    private static readonly RlColor Background = new(20, 26, 58, 255);
    private static readonly RlColor Track = new(255, 255, 255, 36);
    private static readonly RlColor Light = new(240, 168, 28, 255);

    private readonly long started = Stopwatch.GetTimestamp();
    private long lastPresent;

    /// <summary>Times the screen was presented.</summary>
    public int Presents { get; private set; }

    /// <summary>Presents now when <paramref name="force"/>d or when the last present is a tenth of a second old.</summary>
    public void Present(bool force = false)
    {
        var now = Stopwatch.GetTimestamp();
        if (!force && Presents > 0 && Stopwatch.GetElapsedTime(lastPresent, now).TotalSeconds < PresentEverySeconds)
        {
            return;
        }
        lastPresent = now;
        Presents++;
        var seconds = Stopwatch.GetElapsedTime(started, now).TotalSeconds;
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Background);
        if (seconds >= BarAfterSeconds)
        {
            var track = new Rectangle(width * 0.35f, height * 0.82f, width * 0.3f, MathF.Max(4f, height / 180f));
            Raylib_cs.Raylib.DrawRectangleRec(track, Track);
            // A light a fifth of the track wide sweeps across it every 1.2 s.
            var phase = (float)(seconds % 1.2 / 1.2);
            var light = track with { Width = track.Width / 5f };
            light.X = track.X + (track.Width - light.Width) * (0.5f - 0.5f * MathF.Cos(phase * MathF.PI * 2f));
            Raylib_cs.Raylib.DrawRectangleRec(light, Light);
        }
        Raylib_cs.Raylib.EndDrawing();
    }
}
