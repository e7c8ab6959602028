using BenchmarkDotNet.Attributes;
using Brawnik.Engine.Services;
using Brawnik.Game;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Benchmarks;

/// <summary>
/// Save and load of the largest container (the campaign) as a save document, and a first start: every container
/// read from the default database resources.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class DataStoreBenchmarks
{
    private static readonly string CampaignName = DataContainers.DocumentName(typeof(CampaingDbs));

    private string folder = "";
    private string emptyFolder = "";
    private DataRader rader = null!;
    private DataRader firstStart = null!;
    private CampaingDbs campaign = null!;
    private Func<object?>[] loadEverything = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("brawnik-bench-").FullName;
        emptyFolder = Directory.CreateTempSubdirectory("brawnik-bench-empty-").FullName;
        var log = new Log();
        log.AddSink(Console.Error.WriteLine);
        var resources = GameSetup.Resources();
        rader = new DataRader(folder, resources, log, new SystemClock());
        firstStart = new DataRader(emptyFolder, resources, log, new SystemClock());
        campaign = rader.Load<CampaingDbs>(CampaignName).Container!;
        rader.Save(CampaignName, campaign);
        var load = typeof(DataRader).GetMethod(nameof(DataRader.Load))!;
        loadEverything = [.. DataContainers.All.Select(type =>
        {
            var call = load.MakeGenericMethod(type);
            var name = DataContainers.DocumentName(type);
            return (Func<object?>)(() => call.Invoke(firstStart, [name]));
        })];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(emptyFolder, recursive: true);
    }

    [Benchmark]
    public bool SaveCampaign() => rader.Save(CampaignName, campaign);

    [Benchmark]
    public CampaingDbs? LoadCampaign() => rader.Load<CampaingDbs>(CampaignName).Container;

    [Benchmark]
    public int FirstStartLoadsEverything()
    {
        var read = 0;
        foreach (var load in loadEverything)
        {
            read += load() is null ? 0 : 1;
        }
        return read;
    }
}
