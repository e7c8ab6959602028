using Brawnik.Engine.Services;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The capped read of <see cref="PlainFile"/> (a regular file only, at most a cap of bytes whatever length it
/// claims) into a rented buffer, with the file's length and time of change taken from the open file.
/// </summary>
internal static class PooledFile
{
    /// <summary>Reads the whole file into <paramref name="into"/>; never throws for what is or is not on the disk.</summary>
    public static PlainFileStatus Read(string path, int maxBytes, PooledBuffer into, out DateTime lastWriteUtc, out string problem)
    {
        lastWriteUtc = default;
        var kind = PlainFile.KindOf(path, out problem);
        if (kind != PlainFileStatus.Read)
        {
            return kind;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            lastWriteUtc = File.GetLastWriteTimeUtc(stream.SafeFileHandle);
            // The length is only a hint for the first buffer: a file may grow while it is read.
            var hint = (int)Math.Clamp(stream.Length + 1, 1, maxBytes + 1L);
            var total = 0;
            while (true)
            {
                var room = into.GetSpan(hint);
                var n = stream.Read(room[..Math.Min(room.Length, maxBytes + 1 - total)]);
                if (n == 0)
                {
                    break;
                }
                into.Advance(n);
                total += n;
                if (total > maxBytes)
                {
                    problem = $"it is larger than {maxBytes} bytes";
                    return PlainFileStatus.TooLarge;
                }
                hint = 4096;
            }
            return PlainFileStatus.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "it does not exist";
            return PlainFileStatus.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return PlainFileStatus.Failed;
        }
    }
}
