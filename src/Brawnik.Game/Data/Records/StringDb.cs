/*
 * Pairs one name with nullable vi, en and fr texts.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A localized string.</summary>
public sealed class StringDb
{
    public string? name;
    public string? vi;
    public string? en;
    public string? fr;
}
