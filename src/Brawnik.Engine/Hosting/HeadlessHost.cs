using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// A game for tests with nothing real underneath: a fake clock that moves with the frames, a data folder of its
/// own in the temporary folder (deleted on dispose), text resources from a dictionary unless given, scripted system
/// services, and real stored settings in that folder. Frames are 1/60 s; input comes from a script.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly RawInputState input = new();
    private readonly List<string> logLines = [];

    public HeadlessHost(Action<GameWorld>? register = null, int seed = 0, ITextResources? resources = null, string? dataFolder = null)
    {
        OwnsDataFolder = dataFolder is null;
        DataFolder = new DataFolder(dataFolder ?? Path.Combine(Path.GetTempPath(), "headless-host-" + Guid.NewGuid().ToString("N")));
        var log = new Log();
        log.AddSink(line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        });
        Clock = new FakeClock();
        System = new TestSystemServices();
        Settings = new SettingsStore(DataFolder, log, Clock);
        Game = new GameWorld(new GameServices
        {
            Log = log,
            Clock = Clock,
            DataFolder = DataFolder,
            Resources = resources ?? new DictionaryTextResources(),
            System = System,
            Settings = Settings,
        }, seed);
        register?.Invoke(Game);
    }

    public GameWorld Game { get; }

    public FakeClock Clock { get; }

    public TestSystemServices System { get; }

    public SettingsStore Settings { get; }

    public DataFolder DataFolder { get; }

    /// <summary>Every line the game logged, in order.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines)
            {
                return logLines.ToArray();
            }
        }
    }

    /// <summary>
    /// Called before each frame with the number of frames run so far; it edits the devices' state, which stays as
    /// it was left (a key set in frame 3 is still held in frame 4 unless the script lets it go).
    /// </summary>
    public Action<int, RawInputState>? InputScript { get; set; }

    public int FramesRun { get; private set; }

    private bool OwnsDataFolder { get; }

    /// <summary>Loads a registered scene at once; false (with the scene manager's log line) when there is none.</summary>
    public bool Load(string scene)
    {
        Game.Scenes.LoadSceneNow(scene);
        return Game.Scenes.IsLoaded(scene);
    }

    /// <summary>The length of each frame run; a test of another display rate sets it (1/144 s).</summary>
    public float FrameSeconds { get; set; } = GameLoop.HeadlessFrameSeconds;

    /// <summary>Runs up to <paramref name="frames"/> frames, fewer if the game quits; returns how many ran.</summary>
    public int Run(int frames)
    {
        var ran = 0;
        while (ran < frames && !Game.QuitRequested)
        {
            InputScript?.Invoke(FramesRun, input);
            GameLoop.Frame(Game, input, FrameSeconds);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            FramesRun++;
            ran++;
        }
        return ran;
    }

    public string Summary() => RunSummary.Describe(Game);

    public void Dispose()
    {
        if (!OwnsDataFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(DataFolder.Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
