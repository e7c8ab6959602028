using System.Globalization;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// Small checks shared by the rule sets. A field that is missing or did not parse has been reported already, so
/// the checks pass over it instead of reporting its default value a second time.
/// </summary>
internal static class Checks
{
    public static string N(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A position-indexed list: the record at position p carries id p + 1.</summary>
    public static void IdsFollowPositions(ProblemLog log, IReadOnlyList<DbRecord> items, string idField, string why)
    {
        for (var p = 0; p < items.Count; p++)
        {
            var id = items[p].Int(idField);
            if (items[p].Has(idField) && id != p + 1)
                log.Report(items[p].Label, $"{idField} {id} sits at position {p + 1}; {why}, so it must be {p + 1}");
        }
    }

    /// <summary>A list searched by id: a later record with an id already seen is never found.</summary>
    public static void UniqueIds(ProblemLog log, IReadOnlyList<DbRecord> items, string idField)
    {
        var seen = new HashSet<int>();
        foreach (var r in items)
            if (r.Has(idField) && !seen.Add(r.Int(idField)))
                log.Report(r.Label, $"duplicate {idField} {r.Int(idField)}: only the first record with it is ever found");
    }

    public static void Count(ProblemLog log, string label, IReadOnlyList<DbRecord> items, int expected, string what)
    {
        if (items.Count != expected)
            log.Report(label, $"holds {items.Count} {what}, expected {expected}");
    }

    public static void Flag(ProblemLog log, DbRecord r, params string[] fields)
    {
        foreach (var f in fields)
            if (r.Has(f) && r.Int(f) is not (0 or 1))
                log.Report(r.Label, $"{f} is {r.Int(f)}; a flag is 0 or 1");
    }

    public static void Fraction(ProblemLog log, DbRecord r, params string[] fields)
    {
        foreach (var f in fields)
            if (r.Has(f) && r.Float(f) is < 0 or > 1)
                log.Report(r.Label, $"{f} is {N(r.Float(f))}; a fraction lies between 0 and 1");
    }

    public static void NotNegative(ProblemLog log, DbRecord r, params string[] fields)
    {
        foreach (var f in fields)
        {
            var negative = r.Layout.Fields.First(s => s.Name == f).Kind == FieldKind.Int ? r.Int(f) < 0 : r.Float(f) < 0;
            if (r.Has(f) && negative)
                log.Report(r.Label, $"{f} is negative");
        }
    }

    public static void Positive(ProblemLog log, DbRecord r, string field, string why)
    {
        var value = r.Layout.Fields.First(s => s.Name == field).Kind == FieldKind.Int ? r.Int(field) : r.Float(field);
        if (r.Has(field) && value <= 0)
            log.Report(r.Label, $"{field} is {N(value)}; it must be above 0 ({why})");
    }

    public static void Equal(ProblemLog log, DbRecord r, string field, float expected, string why)
    {
        var value = r.Layout.Fields.First(s => s.Name == field).Kind == FieldKind.Int ? r.Int(field) : r.Float(field);
        if (r.Has(field) && MathF.Abs(value - expected) > 1e-4f)
            log.Report(r.Label, $"{field} is {N(value)}, expected {N(expected)} ({why})");
    }
}
