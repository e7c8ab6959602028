namespace Brawnik.Game.Data.Validation;

/// <summary>One field of a record type: its element name, its kind and, for a nested record or a list, the item type.</summary>
internal sealed record FieldSpec(string Name, FieldKind Kind, RecordSpec? Item = null);
