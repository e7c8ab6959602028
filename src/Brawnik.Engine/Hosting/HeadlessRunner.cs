namespace Brawnik.Engine;

/// <summary>The program's host without a window: fixed 1/60 s frames as fast as the machine goes, no input.</summary>
public sealed class HeadlessRunner : IGameHost
{
    private readonly RawInputState input = new();

    public int Run(Game game, int? maxFrames)
    {
        ArgumentNullException.ThrowIfNull(game);
        var frames = 0;
        while (!game.QuitRequested && (maxFrames is not { } max || frames < max))
        {
            GameLoop.Frame(game, input, GameLoop.HeadlessFrameSeconds);
            frames++;
        }
        return frames;
    }
}
