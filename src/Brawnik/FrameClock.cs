using Brawnik.Engine.Core;
using Brawnik.Engine.Services;

namespace Brawnik;

/// <summary>The clock of --clock: it starts at the given local time and then runs with the game's frames.</summary>
internal sealed class FrameClock(DateTime start) : IClock
{
    private GameWorld? game;

    public DateTime Now => start + TimeSpan.FromSeconds(game?.Time.unscaledTime ?? 0f);

    public void Follow(GameWorld running) => game = running;
}
