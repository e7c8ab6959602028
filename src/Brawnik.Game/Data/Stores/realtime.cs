using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the timer bookkeeping.</summary>
public sealed class realtime : RecordStore<RealTimeDb>
{
    public RealTimeDb RealTime
    {
        get => Held;
        set => Held = value;
    }
}
