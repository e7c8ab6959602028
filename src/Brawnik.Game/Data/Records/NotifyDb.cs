namespace Brawnik.Game.Data.Records;

/// <summary>A message box text.</summary>
public sealed class NotifyDb
{
    public int Id;
    public int Type;
    public string? Content;
}
