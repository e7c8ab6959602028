/*
 * Builds the library's entries by joining each monster record with its English description. Load
 * reads both containers, then makes one entry per non-null monster in the order of the data;
 * without a monster container the list is empty.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Enums;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus;

/// <summary>The library's entries: the monsters and bosses of the data, with their descriptions from the string data ("library_desc_NN").</summary>
public sealed record LibraryTexts(int Id, string Name, string Description, bool IsBoss)
{
    public static IReadOnlyList<LibraryTexts> Load(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var rader = new DataRader(game.Services);
        var monsters = rader.Load<MonsterDbs>(DataContainers.DocumentName(typeof(MonsterDbs))).Container?.MonsterDbList ?? [];
        var strings = rader.Load<StringDBs>(DataContainers.DocumentName(typeof(StringDBs))).Container ?? new StringDBs();
        var entries = new List<LibraryTexts>();
        foreach (var m in monsters)
        {
            if (m is null)
            {
                continue;
            }
            // Two digits at least: id 7 asks for "library_desc_07", id 12 for "library_desc_12".
            var key = "library_desc_" + m.IdMonster.ToString("00", CultureInfo.InvariantCulture);
            var text = stringdb.getString(key, Language.en, strings);
            // A text equal to its key counts as not found and becomes empty, so the player does
            // not see the raw key.
            entries.Add(new LibraryTexts(m.IdMonster, m.NameMonster ?? "", text == key ? "" : text, m.MonterType == 1));
        }
        return entries;
    }
}
