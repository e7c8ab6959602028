namespace Brawnik.Game.Data.Persistence;

/// <summary>The container a load read, or null, and where it came from.</summary>
public readonly record struct LoadResult<T>(T? Container, DataSource Source) where T : class;
