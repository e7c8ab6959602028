using Brawnik.Engine;

namespace Brawnik.Engine.Tests.Audio;

/// <summary>A headless game on the silent output, with its log lines collected.</summary>
internal sealed class AudioTestGame
{
    public const float Frame = 1f / 60f;

    public AudioTestGame()
    {
        var log = new Log();
        log.AddSink(Lines.Add);
        Game = new Game(new GameServices
        {
            Log = log,
            Clock = new FixedClock(),
            DataFolder = new TempFolder(),
            Resources = new NoResources(),
            System = new NoSystem(),
            Settings = new MemorySettings(),
            AudioOutput = Output,
        });
    }

    public Game Game { get; }

    public NullAudioOutput Output { get; } = new();

    public List<string> Lines { get; } = [];

    public AudioSource NewSource(string name = "Speaker") => Game.CreateObject(name).AddComponent<AudioSource>();

    /// <summary>Runs frames of 1/60 s until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    /// <summary>A quiet mono clip of the given length.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    private sealed class FixedClock : IClock
    {
        public DateTime Now => new(2024, 5, 1, 10, 0, 0, DateTimeKind.Local);
    }

    private sealed class TempFolder : IDataFolder
    {
        public string Root => Path.GetTempPath();

        public string PathOf(string fileName) => Path.Combine(Root, fileName);
    }

    private sealed class NoResources : ITextResources
    {
        public string? Load(string name) => null;
    }

    private sealed class NoSystem : ISystemServices
    {
        public bool IsNetworkReachable => false;

        public string PackageIdentifier => "test";

        public bool OpenUrl(string url) => false;

        public HttpHeadResult? Get(string url, TimeSpan? timeout = null) => null;
    }

    private sealed class MemorySettings : ISettingsStore
    {
        private readonly Dictionary<string, string> values = [];

        public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

        public void SetInt(string key, int value) => values[key] = value.ToString();

        public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

        public void SetString(string key, string value) => values[key] = value;

        public bool HasKey(string key) => values.ContainsKey(key);

        public void DeleteKey(string key) => values.Remove(key);

        public void DeleteAll() => values.Clear();

        public void Save()
        {
        }
    }
}
