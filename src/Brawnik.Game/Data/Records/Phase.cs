namespace Brawnik.Game.Data.Records;

/// <summary>A phase of a level; positions are design pixels.</summary>
public sealed class Phase
{
    public int StartPhase;
    public int StartLockMap;
    public int EndLockMap;
    public List<Turn>? TurnList;
}
