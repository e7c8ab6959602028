using System.Reflection;

namespace Brawnik.Game.Data.Persistence;

/// <summary>One public field of a record: its element name, kind, and the shape of its record or list items.</summary>
internal sealed class FieldSlot(FieldInfo field, FieldKind kind, RecordShape? shape)
{
    public FieldInfo Field { get; } = field;

    public string Name => Field.Name;

    /// <summary>The element name as UTF-8, for the document writer.</summary>
    public byte[] Utf8Name { get; } = System.Text.Encoding.UTF8.GetBytes(field.Name);

    public FieldKind Kind { get; } = kind;

    /// <summary>The record held (<see cref="FieldKind.Record"/>) or the item type of the list (<see cref="FieldKind.List"/>).</summary>
    public RecordShape? Shape { get; } = shape;
}
