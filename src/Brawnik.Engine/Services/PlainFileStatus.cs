using Brawnik.Engine;

namespace Brawnik.Engine.Services;

/// <summary>How reading a file went.</summary>
public enum PlainFileStatus
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>Something is at the path, but not a regular file (a folder, a device, a pipe, a socket).</summary>
    NotRegular,

    /// <summary>A regular file larger than the cap: its content is wrong, not the disk.</summary>
    TooLarge,

    /// <summary>The file could not be read: a permission, a lock, a sharing violation, a failing disk.</summary>
    Failed,
}
