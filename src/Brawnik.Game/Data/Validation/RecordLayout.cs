namespace Brawnik.Game.Data.Validation;

/// <summary>A record type as its document form writes it: the element name and the fields in declaration order.</summary>
internal sealed class RecordLayout
{
    public RecordLayout(string name, params FieldLayout[] fields)
    {
        Name = name;
        Fields = fields;
        for (var i = 0; i < fields.Length; i++)
            _order[fields[i].Name] = i;
    }

    public string Name { get; }

    public IReadOnlyList<FieldLayout> Fields { get; }

    private readonly Dictionary<string, int> _order = new(StringComparer.Ordinal);

    /// <summary>Position of a field in declaration order, or -1 for an element the record does not have.</summary>
    public int IndexOf(string field) => _order.TryGetValue(field, out var i) ? i : -1;
}
