using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Menus.Roster;

/// <summary>
/// The five character slots: used slots first, each slot's number fixed to its place. Creation fills the first empty
/// slot; deletion closes the gap and empties the last slot.
/// </summary>
public static class Roster
{
    public const int Slots = 5;
    public const string EmptyName = "Kesto";

    /// <summary>The roster's five slots, mended into shape when the document holds fewer or a gap.</summary>
    public static List<CharacterDb> Of(ChooseCharacters roster)
    {
        ArgumentNullException.ThrowIfNull(roster);
        var list = roster.CharacterPlayerList ??= [];
        list.RemoveAll(c => c is null);
        while (list.Count < Slots)
        {
            list.Add(Empty(list.Count + 1));
        }
        if (list.Count > Slots)
        {
            list.RemoveRange(Slots, list.Count - Slots);
        }
        var used = list.Where(c => c.IdMC > 0).ToList();
        for (var i = 0; i < Slots; i++)
        {
            var c = i < used.Count ? used[i] : Empty(i + 1);
            list[i] = new CharacterDb { IdChoose = i + 1, IdMC = c.IdMC, Name = c.Name, Level = c.Level };
        }
        return list;
    }

    public static int UsedCount(ChooseCharacters roster) => Of(roster).Count(c => c.IdMC > 0);

    /// <summary>Fills the first empty slot and returns its number, or 0 when all five are used.</summary>
    public static int Create(ChooseCharacters roster, int heroId, string name, int level)
    {
        var list = Of(roster);
        var slot = list.FindIndex(c => c.IdMC == 0);
        if (slot < 0)
        {
            return 0;
        }
        list[slot].IdMC = heroId;
        list[slot].Name = name;
        list[slot].Level = level;
        return slot + 1;
    }

    /// <summary>Removes the character of slot <paramref name="index"/> and moves the later ones up; false when it is not a used slot.</summary>
    public static bool Delete(ChooseCharacters roster, int index)
    {
        var list = Of(roster);
        if (index < 1 || index > Slots || list[index - 1].IdMC == 0)
        {
            return false;
        }
        for (var i = index - 1; i < Slots - 1; i++)
        {
            list[i].IdMC = list[i + 1].IdMC;
            list[i].Name = list[i + 1].Name;
            list[i].Level = list[i + 1].Level;
        }
        list[Slots - 1] = Empty(Slots);
        return true;
    }

    private static CharacterDb Empty(int id) => new() { IdChoose = id, IdMC = 0, Name = EmptyName, Level = 1 };
}
