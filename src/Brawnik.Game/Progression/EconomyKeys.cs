using Brawnik.Game.Data.State;

namespace Brawnik.Game.Progression;

/// <summary>Stored keys the economy adds to the game's table.</summary>
public static class EconomyKeys
{
    /// <summary>1 once the energy clock has been stamped on this install; until then no catch-up is credited.</summary>
    public static readonly IntSetting EnergyClockStarted = new("EnergyClockStarted", 0);
}
