using System.Diagnostics;
using System.Globalization;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// A file with one line per frame: the milliseconds the frame spent stepping the game, issuing its drawing and
/// presenting it, its total, and when it ended counted from the start of the process. A frame that stands out
/// points at work done on first use. Lines are buffered and written as the run goes.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    public const string Header = "frame\tstep_ms\tdraw_ms\tpresent_ms\ttotal_ms\tat_ms";

    private readonly TextWriter writer;
    private readonly long openedAt = Stopwatch.GetTimestamp();
    private readonly double openedSinceStart = SinceProcessStart();

    private FrameTrace(TextWriter writer, string about)
    {
        this.writer = writer;
        writer.WriteLine($"# {about}");
        writer.WriteLine(Header);
    }

    /// <summary>Opens (or replaces) the trace file; <paramref name="about"/> becomes its first line, after a '#'.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static FrameTrace Open(string path, string about)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
            return new FrameTrace(new StreamWriter(full, append: false) { AutoFlush = false }, about);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"The frame trace cannot be written to {path}: {e.Message}", e);
        }
    }

    /// <summary>Milliseconds since this process started.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Milliseconds between two <see cref="Stopwatch.GetTimestamp"/> readings.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public void Frame(int frame, double step, double draw, double present)
    {
        var at = openedSinceStart + Milliseconds(openedAt, Stopwatch.GetTimestamp());
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame}\t{step:0.000}\t{draw:0.000}\t{present:0.000}\t{step + draw + present:0.000}\t{at:0.0}"));
    }

    /// <summary>A line of its own, after a '#': what happened between frames.</summary>
    public void Note(string text) => writer.WriteLine($"# {text}");

    public void Dispose() => writer.Dispose();
}
