using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Hosting;

/// <summary>The program's host without a window: fixed 1/60 s frames as fast as the machine goes, input only from a script.</summary>
public sealed class HeadlessRunner : IGameHost
{
    private readonly RawInputState input = new();

    public InputScriptRunner? Script { get; set; }

    public int Run(GameWorld game, int? maxFrames)
    {
        ArgumentNullException.ThrowIfNull(game);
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
            GameLoop.Frame(game, input, GameLoop.HeadlessFrameSeconds);
            frames++;
        }
        return frames;
    }
}
