using System.Globalization;

namespace Brawnik.Engine.Hosting;

/// <summary>The median, high percentiles and maximum of a set of frame times, as the benchmarks print them.</summary>
public readonly record struct FrameStatistics(int Count, double P50, double P99, double Max)
{
    public static FrameStatistics Of(IEnumerable<double> milliseconds)
    {
        ArgumentNullException.ThrowIfNull(milliseconds);
        var sorted = milliseconds.Order().ToArray();
        if (sorted.Length == 0)
        {
            return default;
        }
        return new FrameStatistics(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1]);
    }

    /// <summary>The value below which the fraction <paramref name="p"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Count == 0)
        {
            return double.NaN;
        }
        var rank = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"p50 {P50,7:0.000} ms  p99 {P99,7:0.000} ms  max {Max,7:0.000} ms");
}
