using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// When the steps of starting were reached, in milliseconds since the process started, from any thread. The window's
/// frame trace begins with them, so it shows where the time before the first frame went as well as the frames after.
/// </summary>
public static class StartupTimeline
{
    /// <summary>Steps kept; a process that runs the game many times (the tests) keeps its first ones.</summary>
    private const int MaximumMarks = 32;

    private static readonly Lock Gate = new();
    private static readonly List<(double At, string What)> Marks = [];
    private static readonly long OriginTimestamp = Stopwatch.GetTimestamp();
    private static readonly double OriginSinceStart = FrameTrace.SinceProcessStart();

    public static void Mark(string what)
    {
        var at = OriginSinceStart + FrameTrace.Milliseconds(OriginTimestamp, Stopwatch.GetTimestamp());
        lock (Gate)
        {
            if (Marks.Count < MaximumMarks)
            {
                Marks.Add((at, what));
            }
        }
    }

    /// <summary>"what at_ms" pairs in the order reached, "; " between them; empty before the first mark.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        lock (Gate)
        {
            foreach (var (at, what) in Marks.OrderBy(m => m.At))
            {
                text.Append(text.Length == 0 ? "" : "; ").Append(what).Append(' ').Append(at.ToString("0.0", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
