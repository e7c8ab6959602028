using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brawnik.Benchmarks;

/// <summary>
/// Adds the column "Gen2/100 saves": full collections that started inside the measured saves, per 100 saves, over
/// every save of the method's process (pilot, warm-up and measured iterations). Each benchmark process counts its
/// own and leaves them in a file at its clean-up, since the summary is made by the host process.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class Gen2PerHundredSavesAttribute : Attribute, IConfigSource, IColumn
{
    private static readonly string ReportFolder = Path.Combine(Path.GetTempPath(), "brawnik-bench-gen2");

    public IConfig Config => ManualConfig.CreateEmpty().AddColumn(this);

    public string Id => nameof(Gen2PerHundredSavesAttribute);

    public string ColumnName => "Gen2/100 saves";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Full (gen-2) collections that started during the saves, per 100 saves";

    /// <summary>Called by a benchmark process at its clean-up with the saves a method made and the full collections they started.</summary>
    public static void Report(string method, long saves, long fullCollections)
    {
        if (saves == 0)
        {
            return;
        }
        Directory.CreateDirectory(ReportFolder);
        File.WriteAllText(Path.Combine(ReportFolder, method + ".txt"), string.Create(CultureInfo.InvariantCulture, $"{saves} {fullCollections}"));
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var file = Path.Combine(ReportFolder, benchmarkCase.Descriptor.WorkloadMethod.Name + ".txt");
        // A file older than this run belongs to an earlier one.
        if (!File.Exists(file) || File.GetLastWriteTime(file) < Process.GetCurrentProcess().StartTime)
        {
            return "-";
        }
        var parts = File.ReadAllText(file).Split(' ');
        var saves = long.Parse(parts[0], CultureInfo.InvariantCulture);
        var fullCollections = long.Parse(parts[1], CultureInfo.InvariantCulture);
        return (100.0 * fullCollections / saves).ToString("0.00", CultureInfo.InvariantCulture) + $" ({fullCollections} in {saves})";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
