namespace Brawnik.Game.Data.Persistence;

/// <summary>The kinds of field a record of the documents can have.</summary>
internal enum FieldKind
{
    Int,
    Float,
    Text,
    Date,
    List,
    Record,
}
