using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// The document form of every container, taken from the record types (their public fields in declaration order),
/// so the validator reads the authored XML exactly as the game loads it.
/// </summary>
internal static class DbSchema
{
    /// <summary>Every container: list holders as a root with their one list field, single records as themselves.</summary>
    public static readonly IReadOnlyList<RecordLayout> Containers = [.. DataContainers.All.Select(t => Layout(RecordShape.Of(t)))];

    private static RecordLayout Layout(RecordShape shape) =>
        new(shape.Name, [.. shape.Fields.Select(f => new FieldLayout(f.Name, f.Kind, f.Shape is null ? null : Layout(f.Shape)))]);
}
