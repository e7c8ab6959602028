using System.Text;
using Brawnik.Engine;
using Brawnik.Game.Data;

namespace Brawnik.Game.Tests.Data;

/// <summary>
/// A game over a fresh temporary data folder, chosen default data, a settable clock and memory settings; the
/// log lines are collected. Deleting the folder on dispose.
/// </summary>
public sealed class DataWorld : IDisposable, IDataFolder
{
    public DataWorld(ITextResources? resources = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "brawnik-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources = resources ?? new MapResources();
        var log = new Log();
        log.AddSink(Lines.Add);
        Services = new GameServices
        {
            Log = log,
            Clock = Clock,
            DataFolder = this,
            Resources = Resources,
            System = new OfflineSystem(),
            Settings = Settings,
        };
        Game = new Engine.Game(Services);
        Rader = new DataRader(Services);
    }

    public string Root { get; }

    public TestClock Clock { get; } = new(new DateTime(2024, 5, 1, 15, 0, 0, DateTimeKind.Local));

    public MemorySettings Settings { get; } = new();

    public ITextResources Resources { get; }

    public GameServices Services { get; }

    public Engine.Game Game { get; }

    public DataRader Rader { get; }

    public List<string> Lines { get; } = [];

    public string PathOf(string fileName) => Path.Combine(Root, fileName);

    public string DocumentFile<T>() => PathOf(DataContainers.DocumentName(typeof(T)) + ".xml");

    /// <summary>Makes <paramref name="container"/> the default data of its type.</summary>
    public void SetDefault(object container) =>
        ((MapResources)Resources).Texts[DataContainers.DocumentName(container.GetType())] = Encrypt(DocumentForm.Write(container));

    /// <summary>A store on a new object of the game.</summary>
    public T NewStore<T>() where T : Component, new() => Game.CreateObject(typeof(T).Name).AddComponent<T>();

    public string[] FilesInFolder() => Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public static string Encrypt(byte[] plain, DbCipher? cipher = null) => (cipher ?? DbCipher.Default).Encrypt(plain)! + "\n";

    public static string Encrypt(string plain) => Encrypt(Encoding.UTF8.GetBytes(plain));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
