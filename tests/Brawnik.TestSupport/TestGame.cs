using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;

namespace Brawnik.TestSupport;

/// <summary>
/// The test game: in-memory services (a fake clock, settings kept in memory, no resources, scripted system services),
/// a fixed seed, the test bindings, and its log lines at hand; stepped by frames of any length. Tests that need a
/// real data folder use <see cref="HeadlessHost"/>, which makes a temporary one.
/// </summary>
public sealed class TestGame
{
    public const float Frame = 1f / 60f;

    public TestGame(int seed = 0)
    {
        Game = New(lines, seed);
    }

    private readonly List<string> lines = [];

    public GameWorld Game { get; }

    public IReadOnlyList<string> Lines => lines;

    public void Step(int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(seconds);
        }
    }

    public GameObject Object(string name = "Object") => Game.CreateObject(name);

    /// <summary>A bare game; its log lines go to <paramref name="logLines"/> when given.</summary>
    public static GameWorld New(List<string>? logLines = null, int seed = 0, IAudioOutput? audio = null)
    {
        var log = new Log();
        if (logLines is not null)
        {
            log.AddSink(logLines.Add);
        }
        var game = new GameWorld(new GameServices
        {
            Log = log,
            Clock = new FakeClock(new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Local)),
            DataFolder = new NoFolder(),
            Resources = new DictionaryTextResources(),
            System = new TestSystemServices { IsNetworkReachable = false },
            Settings = new MemorySettings(),
            AudioOutput = audio ?? new NullAudioOutput(),
        }, seed);
        TestBindings.Install(game.Input);
        return game;
    }
}
