namespace Brawnik.Game.Data.Persistence;

/// <summary>Where a load found its container.</summary>
public enum DataSource
{
    /// <summary>Nothing could be read; the caller keeps what it held.</summary>
    None,

    /// <summary>The save document.</summary>
    Document,

    /// <summary>The default database resource, because there is no save document yet.</summary>
    Default,

    /// <summary>The save document was unreadable; the backup of the previous save was read and put back.</summary>
    RecoveredFromBackup,

    /// <summary>The save document and its backup were unreadable; the default data was read.</summary>
    RecoveredFromDefault,
}
