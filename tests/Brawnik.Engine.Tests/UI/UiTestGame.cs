using System.Numerics;
using Brawnik.Engine;

namespace Brawnik.Engine.Tests.UI;

/// <summary>A headless game with fake services and a frame driver for the UI tests.</summary>
internal sealed class UiTestGame
{
    public const float Frame = 1f / 60f;

    public UiTestGame()
    {
        Game = new Game(CreateServices(Log));
    }

    public Game Game { get; }

    public RawInputState Raw { get; } = new();

    public List<string> Log { get; } = [];

    public EventSystem Events => Game.EventSystem;

    public static GameServices CreateServices(List<string> log)
    {
        var l = new Log();
        l.AddSink(log.Add);
        return new GameServices
        {
            Log = l,
            Clock = new FixedClock(),
            DataFolder = new TempFolder(),
            Resources = new NoResources(),
            System = new OfflineSystem(),
            Settings = new MemorySettings(),
        };
    }

    /// <summary>Registers a scene and loads it now, as the game does at start-up (or additively, as a pop-up).</summary>
    public Scene Load(string name, Action<Scene> build, bool additive = false)
    {
        Game.Scenes.Register(name, build);
        Game.Scenes.LoadSceneNow(name, additive);
        return Game.Scenes.GetLoaded(name)!;
    }

    /// <summary>One frame: the input as it is after <paramref name="change"/>, then the game's step.</summary>
    public void Step(Action<RawInputState>? change = null)
    {
        Raw.TypedText = "";
        Raw.PastedText = null;
        Raw.MouseWheel = 0f;
        change?.Invoke(Raw);
        Game.Input.BeginFrame(Raw);
        Game.Step(Frame);
    }

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    public void MoveTo(Vector2 p) => Step(r => r.MousePosition = p);

    public void Press(Vector2 p) => Step(r => { r.MousePosition = p; r.MouseButtonsHeld[0] = true; });

    public void Release(Vector2 p) => Step(r => { r.MousePosition = p; r.MouseButtonsHeld[0] = false; });

    public void Click(Vector2 p)
    {
        MoveTo(p);
        Press(p);
        Release(p);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Step(r => r.KeysHeld.Add(key));
        Step(r => r.KeysHeld.Remove(key));
    }

    public void Type(string text) => Step(r => r.TypedText = text);

    private sealed class FixedClock : IClock
    {
        public DateTime Now => new(2024, 5, 6, 9, 0, 0, DateTimeKind.Local);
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

    private sealed class OfflineSystem : ISystemServices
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

        public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

        public void SetString(string key, string value) => values[key] = value;

        public bool HasKey(string key) => values.ContainsKey(key);

        public void DeleteKey(string key) => values.Remove(key);

        public void DeleteAll() => values.Clear();

        public void Save() { }
    }
}
