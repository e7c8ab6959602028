namespace Brawnik.Game.Level.Selection;

/// <summary>What pressing a level button came to.</summary>
public enum LevelStartResult
{
    Started,
    NeedPower,
    NeedEnergy,
}
