using System.Globalization;
using System.Text;

namespace Brawnik.Engine.Services;

/// <summary>
/// The log file "brawnik.log" of a data folder. Each run starts a new one; the previous runs are kept as
/// brawnik.1.log (the last) up to brawnik.3.log.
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
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new LogFile(path, writer, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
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
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not stop the game; the line still went to standard error.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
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
