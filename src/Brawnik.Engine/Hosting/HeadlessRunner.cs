using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Hosting;

/// <summary>The program's host without a window: fixed 1/60 s frames as fast as the machine goes, input only from a script.</summary>
public sealed class HeadlessRunner : IGameHost
{
    private readonly RawInputState input = new();

    public InputScriptRunner? Script { get; set; }

    /// <summary>Write one line per frame here with the time its step took (see <see cref="FrameTrace"/>).</summary>
    public string? FrameTracePath { get; init; }

    public int Run(GameWorld game, int? maxFrames)
    {
        ArgumentNullException.ThrowIfNull(game);
        using var trace = FrameTracePath is { } path
            ? FrameTrace.Open(path, "Brawnik frame trace (headless): step = the game step and settings; nothing is drawn or presented")
            : null;
        var frames = 0;
        while (!game.QuitRequested && (maxFrames is not { } max || frames < max))
        {
            if (Script is { } script)
            {
                script.BeforeFrame(input, GameLoop.HeadlessFrameSeconds);
                if (script.ExitCode != 0 || (script.IsFinished && maxFrames is null))
                {
                    break;
                }
            }
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            GameLoop.Frame(game, input, GameLoop.HeadlessFrameSeconds);
            frames++;
            trace?.Frame(frames, FrameTrace.Milliseconds(started, System.Diagnostics.Stopwatch.GetTimestamp()), 0, 0);
        }
        return frames;
    }
}
