namespace Brawnik.Engine.Services;

/// <summary>The per-user data folder where saves, settings and the log live.</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the folder; it exists.</summary>
    string Root { get; }

    string PathOf(string fileName);
}
