namespace Brawnik.Game.Data;

/// <summary>The store of the timer bookkeeping.</summary>
public sealed class realtime : RecordStore<RealTimeDb>
{
    public RealTimeDb RealTime
    {
        get => Held;
        set => Held = value;
    }
}
