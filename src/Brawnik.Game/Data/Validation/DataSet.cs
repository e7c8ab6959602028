namespace Brawnik.Game.Data.Validation;

/// <summary>The documents of one validation run, read into records, by container type.</summary>
internal sealed class DataSet(IReadOnlyDictionary<string, DbRecord> roots)
{
    public static string FileOf(string container) => container + ".xml";

    /// <summary>The root record of a document, or null when the document is missing or unreadable.</summary>
    public DbRecord? Root(string container) => roots.GetValueOrDefault(container);

    /// <summary>The items of a list-holder container (its one list field), empty when the document is missing.</summary>
    public IReadOnlyList<DbRecord> Items(string container)
    {
        var root = Root(container);
        return root is null ? [] : root.List(root.Layout.Fields[0].Name);
    }

    public bool Loaded(string container) => roots.ContainsKey(container);
}
