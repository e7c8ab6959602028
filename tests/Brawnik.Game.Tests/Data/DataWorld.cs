/*
 * Wraps a headless host in what the data tests need: a loader, a clock that can be set, the log
 * lines and access to the data folder. Default documents are held as encrypted text under their
 * document names, in the form the loader meets on disk. A test sets up defaults and files first,
 * then loads through Rader or a new store and inspects the folder.
 */
using System.Text;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Tests.Data;

/// <summary>A headless game over its own temporary data folder whose default data a test chooses; it hands out stores and reads the folder.</summary>
public sealed class DataWorld : IDisposable
{
    /// <summary>
    /// Feeds the game only when the constructor gets no resources of its own; otherwise the
    /// SetDefault methods have no effect on it.
    /// </summary>
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly HeadlessHost host;

    public DataWorld(ITextResources? resources = null)
    {
        Resources = resources ?? new DictionaryTextResources(defaults);
        host = new HeadlessHost(resources: Resources);
        // A fixed start time keeps anything derived from the clock the same on each run.
        host.Clock.Now = new DateTime(2024, 5, 1, 15, 0, 0, DateTimeKind.Local);
        Rader = new DataRader(Game.Services);
    }

    public string Root => host.DataFolder.Root;

    public FakeClock Clock => host.Clock;

    public SettingsStore Settings => host.Settings;

    public ITextResources Resources { get; }

    public GameWorld Game => host.Game;

    public DataRader Rader { get; }

    public IReadOnlyList<string> Lines => host.LogLines;

    public string PathOf(string fileName) => host.DataFolder.PathOf(fileName);

    public string DocumentFile<T>() => PathOf(DataContainers.DocumentName(typeof(T)) + ".xml");

    /// <summary>Makes <paramref name="container"/> the default data of its type.</summary>
    public void SetDefault(object container) => SetDefaultText(DataContainers.DocumentName(container.GetType()), Encrypt(DocumentForm.Write(container)));

    /// <summary>
    /// Takes the text as it is, so a test can also plant a default that cannot be read. A second
    /// call for the same name replaces the first.
    /// </summary>
    public void SetDefaultText(string documentName, string text) => defaults[documentName] = text;

    /// <summary>A store on a new object of the game.</summary>
    public T NewStore<T>() where T : Component, new() => Game.CreateObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Sorted ordinally, because the order in which the file system lists files is not guaranteed.
    /// </summary>
    public string[] FilesInFolder() => [.. Directory.GetFiles(Root).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public static string Encrypt(byte[] plain, DbCipher? cipher = null) => (cipher ?? DbCipher.Default).Encrypt(plain)! + "\n";

    public static string Encrypt(string plain) => Encrypt(Encoding.UTF8.GetBytes(plain));

    public void Dispose() => host.Dispose();
}
