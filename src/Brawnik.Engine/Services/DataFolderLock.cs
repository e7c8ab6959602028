using Brawnik.Engine;

namespace Brawnik.Engine.Services;

/// <summary>
/// One running game's exclusive hold on its data folder, kept for the life of the process: a second copy of the game
/// on the same folder would interleave its saves with this one's. The hold is an open lock file that nobody else may
/// open; the system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brawnik.lock";

    /// <summary>What writes cut short leave behind; only the holder of the folder may clear them.</summary>
    public const string TemporaryPattern = "*.tmp";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder, then clears the temporary files of writes cut short (nobody else is writing now). Null, with
    /// one line saying why, when another program holds the folder; nothing in the folder is changed then.
    /// </summary>
    public static DataFolderLock? TryTake(IDataFolder folder, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.PathOf(FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"Another copy of Brawnik is using the data folder {folder.Root}; close it first, or give this one another folder with --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot use the data folder {folder.Root}: {e.Message}";
            return null;
        }
        problem = "";
        ClearLeftovers(folder.Root);
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();

    private static void ClearLeftovers(string root)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(root, TemporaryPattern))
            {
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless where they are: every writer uses names of its own, and the next start tries again.
        }
    }

    // A sharing or lock violation on Windows; elsewhere the lock's "would block" (errno 11 on Linux, 35 on macOS and the BSDs).
    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
