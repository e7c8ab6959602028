namespace Brawnik.Game.Data.Validation;

/// <summary>
/// A record as read from a document: the values that parsed, by field name. A field that was missing or did not
/// parse reads as the record default (0, absent, empty list), so the rules can run on broken data without failing.
/// </summary>
internal sealed class DbRecord(RecordLayout layout, string label)
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public RecordLayout Layout { get; } = layout;

    /// <summary>How problems name this record, for example "MonsterDb 6 > ATK 2".</summary>
    public string Label { get; set; } = label;

    public void Set(string field, object value) => _values[field] = value;

    public bool Has(string field) => _values.ContainsKey(field);

    public int Int(string field) => _values.TryGetValue(field, out var v) && v is int i ? i : 0;

    public float Float(string field) => _values.TryGetValue(field, out var v) && v is float f ? f : 0f;

    public string? Text(string field) => _values.TryGetValue(field, out var v) ? v as string : null;

    public DbRecord? Record(string field) => _values.TryGetValue(field, out var v) ? v as DbRecord : null;

    public IReadOnlyList<DbRecord> List(string field) =>
        _values.TryGetValue(field, out var v) && v is List<DbRecord> list ? list : [];
}
