namespace Brawnik.Engine;

/// <summary>
/// What runs a game's frames: the desktop window, or the headless loop. The program picks one, loads the first
/// scene, calls <see cref="Run"/>, then shuts the game down. Each frame goes through <see cref="GameLoop.Frame"/>.
/// </summary>
public interface IGameHost
{
    /// <summary>Runs frames until the game asks to quit or <paramref name="maxFrames"/> have run; returns the frames run.</summary>
    int Run(Game game, int? maxFrames);
}
