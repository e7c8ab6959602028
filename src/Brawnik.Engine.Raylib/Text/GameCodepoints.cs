namespace Brawnik.Engine.Raylib.Text;

/// <summary>The characters the game's texts use, loaded into every font: Latin with its Latin-1 and extended letters, Vietnamese, punctuation, currency.</summary>
internal static class GameCodepoints
{
    /// <summary>Every codepoint the fonts hold lies below this, so glyphs are found by direct index.</summary>
    public const int Limit = 0x2100;

    public static readonly int[] All = Build(
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x300, 0x36F),
        (0x1EA0, 0x1EF9), (0x2000, 0x206F), (0x20A0, 0x20C0));

    /// <summary>Letters a font must have to show the game's texts: ASCII, Latin-1 letters, the Vietnamese alphabet.</summary>
    public static readonly int[] Essential = Build((0x21, 0x7E), (0xC0, 0xFF), (0x1EA0, 0x1EF9), (0x102, 0x103), (0x110, 0x111), (0x1A0, 0x1A1), (0x1AF, 0x1B0));

    /// <summary>Spaces of other widths, drawn as a plain space.</summary>
    public static bool IsSpace(int cp) => cp == 0xA0 || (cp >= 0x2000 && cp <= 0x200A) || cp == 0x202F || cp == 0x205F;

    /// <summary>Characters with no width and no ink: joiners, marks of direction, invisible operators.</summary>
    public static bool IsInvisible(int cp) => (cp >= 0x200B && cp <= 0x200F) || (cp >= 0x2028 && cp <= 0x202E) || (cp >= 0x2060 && cp <= 0x206F) || cp == 0xAD;

    private static int[] Build(params (int From, int To)[] ranges)
    {
        var list = new List<int>();
        foreach (var (from, to) in ranges)
        {
            for (var cp = from; cp <= to; cp++)
            {
                list.Add(cp);
            }
        }
        return [.. list];
    }
}
