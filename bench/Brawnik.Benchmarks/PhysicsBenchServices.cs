/*
 * Builds a GameServices from private stubs that hold no state, so a game can be created without
 * real settings, resources or network. Lookups answer with null, false or the caller's default,
 * and writes are dropped.
 */
using Brawnik.Engine;

namespace Brawnik.Benchmarks;

/// <summary>Services that do nothing, for benchmarks that only need a game to hang objects on.</summary>
internal static class PhysicsBenchServices
{
    public static GameServices Create() => new()
    {
        Log = new Log(),
        Clock = new Clock(),
        DataFolder = new Folder(),
        Resources = new NoResources(),
        System = new NoSystem(),
        Settings = new NoSettings(),
    };

    private sealed class Clock : IClock
    {
        /// <summary>
        /// A fixed moment, so time measured through this clock never advances.
        /// </summary>
        public DateTime Now => new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);
    }

    private sealed class Folder : IDataFolder
    {
        public string Root => Path.GetTempPath();

        /// <summary>
        /// Only joins the paths; nothing is created in the shared temporary folder.
        /// </summary>
        public string PathOf(string fileName) => Path.Combine(Root, fileName);
    }

    private sealed class NoResources : ITextResources
    {
        public string? Load(string name) => null;
    }

    private sealed class NoSystem : ISystemServices
    {
        public bool IsNetworkReachable => false;

        public string PackageIdentifier => "bench";

        /// <summary>
        /// Agrees with IsNetworkReachable: no request is made and there is no result.
        /// </summary>
        public HttpHeadResult? Get(string url, TimeSpan? timeout = null) => null;

        public bool OpenUrl(string url) => false;
    }

    private sealed class NoSettings : ISettingsStore
    {
        /// <summary>
        /// Gives back the caller's default even after SetInt with the same key, in line with HasKey
        /// being false.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public void SetInt(string key, int value) { }

        public string GetString(string key, string defaultValue = "") => defaultValue;

        public void SetString(string key, string value) { }

        public bool HasKey(string key) => false;

        public void DeleteKey(string key) { }

        public void DeleteAll() { }

        public void Save() { }
    }
}
