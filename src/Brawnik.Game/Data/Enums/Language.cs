namespace Brawnik.Game.Data.Enums;

/// <summary>The languages of <see cref="StringDb"/>.</summary>
public enum Language
{
    vi = 0,
    en = 1,
    fr = 2,
}
