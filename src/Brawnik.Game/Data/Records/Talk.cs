namespace Brawnik.Game.Data.Records;

/// <summary>One line of a cutscene.</summary>
public sealed class Talk
{
    public string? Avatar;
    public string? Content;
    public int CamMC;
    public int CamBoss;
    public int CamZoom;
}
