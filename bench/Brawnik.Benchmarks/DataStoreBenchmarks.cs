/*
 * Times campaign saves and loads through DataRader, a plainly written save to compare with, and a
 * first read of the container types. Setup must run first: it makes three temporary folders, loads
 * the campaign and saves it once into two of them, so measured saves start with an earlier
 * document in place. The two save benchmarks wrap their work in a reading of the gen-2 collection
 * count and add the difference to shared counters. Cleanup hands those counters to the column
 * attribute, then deletes the folders.
 */
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Brawnik.Engine.Services;
using Brawnik.Game;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Benchmarks;

/// <summary>
/// Save and load of the largest container (the campaign) as a save document, and a first start: every container
/// read from the default database resources. The baseline is a save done the plain way, in its own folder: written
/// into fresh arrays and strings, with the previous document read back, decrypted and parsed before it becomes the
/// backup. The Gen2/100 saves column counts the full collections that started during the saves themselves.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Gen2PerHundredSaves]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class DataStoreBenchmarks
{
    private static readonly string CampaignName = DataContainers.DocumentName(typeof(CampaingDbs));
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private string folder = "";
    private string plainFolder = "";
    private string emptyFolder = "";
    private DataRader rader = null!;
    private DataRader firstStart = null!;
    private CampaingDbs campaign = null!;
    private Func<object?>[] loadEverything = [];
    /// <summary>
    /// Indexed by save method, as is fullCollections: 0 for the plain way, 1 for DataRader's save.
    /// </summary>
    private readonly long[] saves = new long[2];
    private readonly long[] fullCollections = new long[2];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("brawnik-bench-").FullName;
        plainFolder = Directory.CreateTempSubdirectory("brawnik-bench-plain-").FullName;
        emptyFolder = Directory.CreateTempSubdirectory("brawnik-bench-empty-").FullName;
        var log = new Log();
        log.AddSink(Console.Error.WriteLine);
        var resources = GameSetup.Resources();
        rader = new DataRader(folder, resources, log, new SystemClock());
        firstStart = new DataRader(emptyFolder, resources, log, new SystemClock());
        campaign = rader.Load<CampaingDbs>(CampaignName).Container!;
        rader.Save(CampaignName, campaign);
        // PlainSave reads the earlier document and then replaces it, so one has to exist in its
        // folder before the first call.
        new DataRader(plainFolder, resources, log, new SystemClock()).Save(CampaignName, campaign);
        // Load is generic and the container types are known only at run time, so the closed
        // methods and names are prepared here, outside the measured time; the reflective Invoke
        // itself stays inside it.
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
        // A process that never ran one of the methods passes 0 saves for it, and Report then
        // writes nothing.
        Gen2PerHundredSavesAttribute.Report(nameof(SaveCampaignThePlainWay), saves[0], fullCollections[0]);
        Gen2PerHundredSavesAttribute.Report(nameof(SaveCampaign), saves[1], fullCollections[1]);
        Directory.Delete(folder, recursive: true);
        Directory.Delete(plainFolder, recursive: true);
        Directory.Delete(emptyFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public bool SaveCampaignThePlainWay()
    {
        var before = GC.CollectionCount(2);
        var saved = PlainSave(Path.Combine(plainFolder, CampaignName + DataRader.DocumentExtension), campaign);
        Count(0, before);
        return saved;
    }

    [Benchmark]
    public bool SaveCampaign()
    {
        var before = GC.CollectionCount(2);
        var saved = rader.Save(CampaignName, campaign);
        Count(1, before);
        return saved;
    }

    [Benchmark]
    public CampaingDbs? LoadCampaign() => rader.Load<CampaingDbs>(CampaignName).Container;

    [Benchmark]
    public int FirstStartLoadsEverything()
    {
        // Counts the loads that gave a result; returning the count keeps the work from being
        // optimised away.
        var read = 0;
        foreach (var load in loadEverything)
        {
            read += load() is null ? 0 : 1;
        }
        return read;
    }

    /// <summary>
    /// Takes the gen-2 count read just before the save: with 7 before and 8 now, one more save and
    /// one full collection are added.
    /// </summary>
    private void Count(int method, int fullCollectionsBefore)
    {
        saves[method]++;
        fullCollections[method] += GC.CollectionCount(2) - fullCollectionsBefore;
    }

    // The save's steps in their simplest form, for comparison: each makes its own arrays and strings.
    private static bool PlainSave(string file, CampaingDbs container)
    {
        var text = DbCipher.Default.Encrypt(DocumentForm.Write(container))!;
        var read = PlainFile.Read(file, DataRader.MaxFileBytes);
        var xml = DbCipher.Default.Decrypt(Encoding.UTF8.GetString(read.Bytes!));
        // The parsed container is dropped; only the work of checking the earlier document matters
        // here.
        _ = DocumentForm.Read(typeof(CampaingDbs), xml!, requireFields: true);
        // Lies beside the document, so the replacement stays on one volume. The random part keeps
        // names apart within a process, and CreateNew throws if the name is taken.
        var temporary = $"{file}.{Environment.ProcessId}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}{DataRader.TemporaryExtension}";
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8NoMark.GetBytes(text + "\n"));
            // Forces the bytes to disk before the file takes the document's name. The stream must
            // also be closed by then, as it shares the file with nobody.
            stream.Flush(flushToDisk: true);
        }
        // The old document becomes the backup and the temporary file takes its place; this throws
        // if there is no old document.
        File.Replace(temporary, file, file + DataRader.BackupExtension, ignoreMetadataErrors: true);
        return true;
    }
}
