using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.State;

/// <summary>Holds the timer record the energy timer works on.</summary>
public sealed class TimeStatic
{
    public RealTimeDb? realTimeStatic;
}
