namespace Brawnik.Game.Data.Records;

/// <summary>The timer bookkeeping; the document of the realtime store.</summary>
public sealed class RealTimeDb
{
    public DateTime LastTimeUpdate;
    public int TimeEnergy;
    public int TimeDefense;
    public int TimeBlood;
}
