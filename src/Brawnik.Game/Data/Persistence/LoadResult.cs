namespace Brawnik.Game.Data;

/// <summary>The container a load read, or null, and where it came from.</summary>
public readonly record struct LoadResult<T>(T? Container, DataSource Source) where T : class
{
    /// <summary>The save document was damaged and the container came from a fallback.</summary>
    public bool Recovered => Source is DataSource.RecoveredFromBackup or DataSource.RecoveredFromDefault;
}
