namespace Brawnik.Engine.Tests.Animation;

/// <summary>A game on in-memory services, stepped at fixed frames, with its log lines kept for the test.</summary>
internal sealed class HeadlessGame : IClock, IDataFolder, ITextResources, ISystemServices, ISettingsStore
{
    public const float Frame = 1f / 60f;

    private readonly Dictionary<string, string> settings = [];

    public HeadlessGame()
    {
        var log = new Log();
        log.AddSink(Lines.Add);
        Game = new Game(new GameServices { Log = log, Clock = this, DataFolder = this, Resources = this, System = this, Settings = this });
    }

    public Game Game { get; }

    public List<string> Lines { get; } = [];

    public void Step(int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(seconds);
        }
    }

    public GameObject Object(string name = "Object") => Game.CreateObject(name);

    DateTime IClock.Now => new(2024, 1, 1, 12, 0, 0);

    string IDataFolder.Root => Path.GetTempPath();

    string IDataFolder.PathOf(string fileName) => Path.Combine(Path.GetTempPath(), fileName);

    string? ITextResources.Load(string name) => null;

    bool ISystemServices.OpenUrl(string url) => false;

    bool ISystemServices.IsNetworkReachable => false;

    HttpHeadResult? ISystemServices.Get(string url, TimeSpan? timeout) => null;

    string ISystemServices.PackageIdentifier => "test";

    int ISettingsStore.GetInt(string key, int defaultValue) => settings.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

    void ISettingsStore.SetInt(string key, int value) => settings[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    string ISettingsStore.GetString(string key, string defaultValue) => settings.GetValueOrDefault(key, defaultValue);

    void ISettingsStore.SetString(string key, string value) => settings[key] = value;

    bool ISettingsStore.HasKey(string key) => settings.ContainsKey(key);

    void ISettingsStore.DeleteKey(string key) => settings.Remove(key);

    void ISettingsStore.DeleteAll() => settings.Clear();

    void ISettingsStore.Save() { }
}
