namespace Brawnik.Game.Data;

/// <summary>The localized strings.</summary>
public sealed class StringDBs
{
    public List<StringDb>? StringDbList;
}
