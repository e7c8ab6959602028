using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Validation;

/// <summary>One field of a record type: its element name, its kind and, for a nested record or a list, the item type.</summary>
internal sealed record FieldLayout(string Name, FieldKind Kind, RecordLayout? Item = null);
