using System.Globalization;
using System.Text;

namespace Brawnik.Game.Menus.HeroClass;

/// <summary>
/// The rule for a character's name: 2 to 14 letters after trimming, no control or invisible characters, and only
/// letters the game's fonts are sure to show.
/// </summary>
public static class CharacterName
{
    public const int MinLength = 2;
    public const int MaxLength = 14;

    public static readonly string[] RandomNames = ["Sun", "Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Uranus", "Neptune"];

    /// <summary>Null when the name is good, else the message the player sees.</summary>
    public static string? Problem(string? name, Func<int, bool>? canShow = null)
    {
        canShow ??= FontCanShow;
        var text = (name ?? "").Trim();
        if (text.Length == 0)
        {
            return "You need to enter a character name";
        }
        var length = new StringInfo(text).LengthInTextElements;
        if (length < MinLength)
        {
            return $"A name needs at least {MinLength} letters.";
        }
        if (length > MaxLength)
        {
            return $"A name can have at most {MaxLength} letters.";
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return "A name cannot hold control characters.";
            }
            if (!canShow(rune.Value))
            {
                return $"The letter '{rune}' cannot be shown; please choose another.";
            }
        }
        return null;
    }

    /// <summary>The name as it is kept: trimmed, with inner runs of spaces made one.</summary>
    public static string Clean(string name) => string.Join(' ', (name ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Letters every font the game loads must hold (it refuses a font without them): plain ASCII, the Latin-1 and
    /// Vietnamese letters, and the space.
    /// </summary>
    public static bool FontCanShow(int cp) =>
        (cp >= 0x20 && cp <= 0x7E) || (cp >= 0xC0 && cp <= 0xFF && cp != 0xD7 && cp != 0xF7) || (cp >= 0x1EA0 && cp <= 0x1EF9)
        || cp is 0x102 or 0x103 or 0x110 or 0x111 or 0x1A0 or 0x1A1 or 0x1AF or 0x1B0;
}
