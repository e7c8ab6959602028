using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Raylib.Audio;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.Game;

namespace Brawnik;

/// <summary>
/// Makes the game of one run (stored settings, system services, the sound device, the world with its scenes
/// registered) on a thread of the pool, so the window opens on the main thread meanwhile. What was made is kept as
/// it is made: a run that fails halfway still saves the settings it read and lets go of the device it opened.
/// </summary>
internal sealed class GameBuild : IDisposable
{
    private readonly Task<GameWorld> making;
    private SettingsStore? settings;
    private SystemServices? system;
    private RaylibAudioOutput? audio;

    private GameBuild(ProgramOptions options, DataFolder folder, Log log, IClock clock, int seed, Action<GameWorld> register)
    {
        making = Task.Run(() => Make(options, folder, log, clock, seed, register));
    }

    /// <summary>The settings read, once the making has ended (well or not); null when it failed before reading them.</summary>
    public SettingsStore? Settings
    {
        get
        {
            WaitEnded();
            return settings;
        }
    }

    /// <summary>Starts making the game.</summary>
    public static GameBuild Start(ProgramOptions options, DataFolder folder, Log log, IClock clock, int seed, Action<GameWorld> register) =>
        new(options, folder, log, clock, seed, register);

    /// <summary>The game, once made; throws what making it threw.</summary>
    public GameWorld Finish() => making.GetAwaiter().GetResult();

    public void Dispose()
    {
        // Nothing is let go of while it is still being made.
        WaitEnded();
        audio?.Dispose();
        system?.Dispose();
    }

    private void WaitEnded() => ((IAsyncResult)making).AsyncWaitHandle.WaitOne();

    private GameWorld Make(ProgramOptions options, DataFolder folder, Log log, IClock clock, int seed, Action<GameWorld> register)
    {
        settings = new SettingsStore(folder, log, clock);
        system = new SystemServices(log, GameSetup.Identity);
        // Only a window plays sound; headless runs keep the silent output. Opening the device can take a while, so it
        // is done here too, off the window's path.
        if (!options.Headless)
        {
            audio = new RaylibAudioOutput();
            audio.Init(log);
        }
        var game = new GameWorld(new GameServices
        {
            AudioOutput = audio ?? (IAudioOutput)new NullAudioOutput(),
            Log = log,
            Clock = clock,
            DataFolder = folder,
            Resources = GameSetup.Resources(),
            System = system,
            Settings = settings,
        }, seed);
        (clock as FrameClock)?.Follow(game);
        register(game);
        GameSetup.PrepareBattle(game, options.Level, options.Hero, options.Autoplay, seed, quitWhenSettled: options.Autoplay && options.Frames is null && options.InputScript is null);
        if (game.Attached<Game.Data.State.GameState>() is { } state)
        {
            state.StopAt = options.Until;
        }
        StartupTimeline.Mark("game made");
        return game;
    }
}
