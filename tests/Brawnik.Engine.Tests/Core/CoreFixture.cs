/*
 * Builds a Game whose services give the same answers on each run: a constant clock, no resources,
 * no network and settings kept in a dictionary. Callers use NewGame, which wires the private
 * service classes below into GameServices. Each call creates new instances, so settings and log
 * sinks do not leak from one game to another.
 */
using Brawnik.Engine;

namespace Brawnik.Engine.Tests.Core;

/// <summary>A bare game with in-memory services, for the object model and frame loop tests.</summary>
internal static class CoreFixture
{
    /// <summary>
    /// Log lines are appended to the caller's own list, which can be read after the game has run;
    /// with null no sink is attached. Leaving out audio gives a NullAudioOutput.
    /// </summary>
    public static Game NewGame(List<string>? logLines = null, IAudioOutput? audio = null)
    {
        var log = new Log();
        if (logLines is not null)
        {
            log.AddSink(logLines.Add);
        }
        return new Game(new GameServices
        {
            Log = log,
            Clock = new FixedClock(),
            DataFolder = new NoFolder(),
            Resources = new NoResources(),
            System = new NoSystem(),
            Settings = new MemorySettings(),
            AudioOutput = audio ?? new NullAudioOutput(),
        });
    }

    private sealed class FixedClock : IClock
    {
        /// <summary>
        /// A constant moment, so results cannot depend on the day or hour of the run.
        /// </summary>
        public DateTime Now => new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);
    }

    private sealed class NoFolder : IDataFolder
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

        public HttpHeadResult? Get(string url, TimeSpan? timeout = null) => null;

        public bool OpenUrl(string url) => false;
    }

    private sealed class MemorySettings : ISettingsStore
    {
        private readonly Dictionary<string, string> values = [];

        public void DeleteAll() => values.Clear();

        public void DeleteKey(string key) => values.Remove(key);

        /// <summary>
        /// A missing key and text that is not a number both give the default: a stored "abc" reads
        /// as 0 unless the caller passes another value.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

        public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

        public bool HasKey(string key) => values.ContainsKey(key);

        /// <summary>
        /// Nothing to flush, as the values live only in the dictionary.
        /// </summary>
        public void Save() { }

        public void Tick(float unscaledTime) { }

        public void SetInt(string key, int value) => values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void SetString(string key, string value) => values[key] = value;
    }
}
