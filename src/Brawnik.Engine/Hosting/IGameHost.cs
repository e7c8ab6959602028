using Brawnik.Engine.Core;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// What runs a game's frames: the desktop window, or the headless loop. The program picks one, attaches the game,
/// loads the first scene, calls <see cref="Run"/>, then shuts the game down. Each frame goes through
/// <see cref="GameLoop.Frame"/>.
/// </summary>
public interface IGameHost
{
    /// <summary>
    /// Starts what needs no game yet (the window opens and shows a first frame), so the program can build the game on
    /// another thread meanwhile. <paramref name="dataRoot"/> is the data folder's path. <see cref="Attach"/> opens it
    /// when this was not called.
    /// </summary>
    void Open(string dataRoot, Log log)
    {
    }

    /// <summary>Prepares the game for this host before its first scene loads (the window gives it its graphics device, which scenes paint their textures with).</summary>
    void Attach(GameWorld game)
    {
    }

    /// <summary>Runs frames until the game asks to quit or <paramref name="maxFrames"/> have run; returns the frames run.</summary>
    int Run(GameWorld game, int? maxFrames);

    /// <summary>
    /// An input script to play: it edits the devices' state before each frame. A failed line ends the run; so
    /// does the script's end when no frame count was given.
    /// </summary>
    InputScriptRunner? Script { get; set; }
}
