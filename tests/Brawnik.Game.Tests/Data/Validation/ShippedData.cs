using System.Xml.Linq;

namespace Brawnik.Game.Tests.Data.Validation;

/// <summary>The authored game data of the repository (content/db), found from the test's run folder.</summary>
internal static class ShippedData
{
    public static string Folder { get; } = FindFolder();

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brawnik.slnx")))
                return Path.Combine(dir.FullName, "content", "db");
        throw new DirectoryNotFoundException("no Brawnik.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every document's text, by file name: a fresh copy that a test may change.</summary>
    public static Dictionary<string, string> Texts() =>
        Directory.EnumerateFiles(Folder, "*.xml").ToDictionary(p => Path.GetFileName(p), File.ReadAllText, StringComparer.Ordinal);

    public static XDocument Load(string container) => XDocument.Load(Path.Combine(Folder, container + ".xml"));

    public static int Int(this XElement e, string field) => (int)e.Element(field)!;

    public static float Float(this XElement e, string field) => (float)e.Element(field)!;

    public static IEnumerable<XElement> Items(this XDocument doc) => doc.Root!.Elements().Single().Elements();
}
