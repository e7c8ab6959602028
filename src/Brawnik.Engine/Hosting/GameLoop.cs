using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// One frame as every host runs it: the devices' state for the frame, the game's frame loop, then the stored
/// settings' chance to write a recent change. Drawing, where there is any, follows.
/// </summary>
public static class GameLoop
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    public static void Frame(GameWorld game, RawInputState input, float frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Input.BeginFrame(input);
        game.Step(frameSeconds);
        game.Services.Settings.Tick(game.Time.unscaledTime);
    }
}
