using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Enums;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the localized strings. It starts empty and loads only when asked.</summary>
public sealed class stringdb : RecordStore<StringDBs>
{
    public StringDBs StringDbs
    {
        get => Held;
        set => Held = value;
    }

    protected override bool LoadsAtCreation => false;

    /// <summary>
    /// The text in <paramref name="type"/> of the first record whose name contains the lower-cased key (names are
    /// compared as stored); the lower-cased key itself when no record matches, the language is none of the three,
    /// or the matching record has no text in it.
    /// </summary>
    public static string getString(string name, Language type, StringDBs stringDbs)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(stringDbs);
        var key = name.ToLowerInvariant();
        if (type is not (Language.vi or Language.en or Language.fr) || stringDbs.StringDbList is null)
        {
            return key;
        }
        foreach (var record in stringDbs.StringDbList)
        {
            if (record?.name is null || !record.name.Contains(key, StringComparison.Ordinal))
            {
                continue;
            }
            var text = type switch
            {
                Language.fr => record.fr,
                Language.en => record.en,
                _ => record.vi,
            };
            return text ?? key;
        }
        return key;
    }
}
