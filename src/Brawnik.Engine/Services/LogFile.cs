using System.Globalization;
using System.Text;

namespace Brawnik.Engine.Services;

/// <summary>
/// The log file "brawnik.log" of a data folder. Each run starts a new one; the previous runs are kept as
/// brawnik.1.log (the last) up to brawnik.3.log. A log that cannot be written (a full disk) loses its lines and
/// nothing else: no write and no disposal throws.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "brawnik.log";
    public const int KeptGenerations = 3;

    private readonly StreamWriter writer;
    private readonly IClock clock;
    private readonly Lock gate = new();

    private LogFile(string path, StreamWriter writer, IClock clock)
    {
        FilePath = path;
        this.writer = writer;
        this.clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Rotates the earlier logs and opens a new one; null (with the reason) when the folder cannot take it.</summary>
    public static LogFile? Open(string folder, IClock clock, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Rotate(folder);
            return OpenFile(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A log written to this file, emptied first.</summary>
    internal static LogFile OpenFile(string path, IClock clock)
    {
        // Unbuffered below the writer: a write that fails leaves nothing pending for a later flush to throw again.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        return new LogFile(path, writer, clock);
    }

    /// <summary>Writes one line with the local time before it; safe from any thread.</summary>
    public void Write(string line)
    {
        var stamp = clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try
            {
                writer.Write(stamp);
                writer.Write(' ');
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game; the line still went to standard error.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The last lines are lost with the disk; the file is closed all the same.
                writer.BaseStream.Dispose();
            }
        }
    }

    internal static string GenerationPath(string folder, int generation) =>
        Path.Combine(folder, generation == 0 ? FileName : $"brawnik.{generation}.log");

    private static void Rotate(string folder)
    {
        for (var g = KeptGenerations; g >= 1; g--)
        {
            var from = GenerationPath(folder, g - 1);
            if (File.Exists(from))
            {
                try
                {
                    File.Move(from, GenerationPath(folder, g), overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Another running copy may hold it open; keeping one generation fewer is harmless.
                }
            }
        }
    }
}
