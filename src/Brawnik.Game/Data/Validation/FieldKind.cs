/*
 * Lists the kinds that a FieldLayout or FieldSpec can name.
 */
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Validation;

internal enum FieldKind
{
    Int,
    Float,
    Text,
    DateTime,
    Record,
    List,
}
