/*
 * Wraps the campaign records as one document listed in DataContainers.All.
 */
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The campaign levels.</summary>
public sealed class CampaingDbs
{
    public List<CampaingDb>? CampaingDbList;
}
