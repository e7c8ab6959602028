namespace Brawnik.Game.Data;

/// <summary>The campaign levels.</summary>
public sealed class CampaingDbs
{
    public List<CampaingDb>? CampaingDbList;
}
