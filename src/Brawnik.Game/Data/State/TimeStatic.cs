namespace Brawnik.Game.Data;

/// <summary>Holds the timer record the energy timer works on.</summary>
public sealed class TimeStatic
{
    public RealTimeDb? realTimeStatic;
}
