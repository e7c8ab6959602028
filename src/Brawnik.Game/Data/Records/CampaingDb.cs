/*
 * Holds one level's settings and phases; a null PhaseList is written as no element, an empty one
 * as an empty element.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A campaign level.</summary>
public sealed class CampaingDb
{
    public int IdCampaing;
    public string? NameCampaing;
    public int EnergyPay;
    public int TimeEnd;
    public int StartMC;
    public List<Phase>? PhaseList;
}
