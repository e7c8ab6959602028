namespace Brawnik.Game.Level;

/// <summary>How the running level stands: still playing, or which of the three endings it reached.</summary>
public enum LevelOutcome
{
    Playing,
    Won,
    Lost,
    Timeout,
}
