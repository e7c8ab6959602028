using Brawnik.Engine;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>A game with in-memory services and a scene to put drawables in.</summary>
internal static class RenderFixture
{
    public static Game NewGame(int seed = 0)
    {
        var log = new Log();
        return new Game(new GameServices
        {
            Log = log,
            Clock = new FixedClock(),
            DataFolder = new NoFolder(),
            Resources = new NoResources(),
            System = new NoSystem(),
            Settings = new NoSettings(),
        }, seed);
    }

    /// <summary>A game with one scene loaded (named "Main" unless given), built by <paramref name="build"/>.</summary>
    public static Game WithScene(Action<Scene> build, string name = "Main")
    {
        var game = NewGame();
        game.Scenes.Register(name, build);
        game.Scenes.LoadSceneNow(name);
        return game;
    }

    private sealed class FixedClock : IClock
    {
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

    private sealed class NoSettings : ISettingsStore
    {
        public void DeleteAll() { }

        public void DeleteKey(string key) { }

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public string GetString(string key, string defaultValue = "") => defaultValue;

        public bool HasKey(string key) => false;

        public void Save() { }

        public void SetInt(string key, int value) { }

        public void SetString(string key, string value) { }
    }
}
