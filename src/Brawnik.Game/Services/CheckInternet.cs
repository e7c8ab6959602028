using Brawnik.Engine.Core;

namespace Brawnik.Game.Services;

/// <summary>The machine's network state, as the video spin asks for it.</summary>
public static class CheckInternet
{
    public static bool IsConnected(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Services.System.IsNetworkReachable;
    }
}
