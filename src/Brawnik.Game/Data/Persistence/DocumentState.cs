using Brawnik.Game.Data;

namespace Brawnik.Game.Data.Persistence;

/// <summary>What reading one save document (or its backup) found on the disk.</summary>
internal enum DocumentState
{
    /// <summary>There is no file.</summary>
    Missing,

    /// <summary>The file was read and holds a container of the type.</summary>
    Good,

    /// <summary>The file was read and its content is not a container of the type: damage.</summary>
    Damaged,

    /// <summary>The file could not be read (a permission, a lock, not a regular file): nothing is known of its content.</summary>
    Unavailable,
}
