/*
 * Starts a saving process again and again, kills it after a random delay and checks that its two
 * documents, wallet and campaign, still hold the old or the new counter. The workers run this loop
 * in parallel, each in its own folder, where the documents carry over from one kill to the next,
 * so a check compares with the counters the previous check returned. Problems are not asserted on
 * the spot but put in one queue shared by the workers; an entry ends the loops, and the test then
 * prints up to five and fails.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Xunit.Abstractions;

namespace Brawnik.Game.Tests.Data;

public class SaveKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shared out by integer division, 200 / 4 = 50 kills a worker, so keep it a multiple of
    /// Workers.
    /// </summary>
    private const int Kills = 200;
    private const int Workers = 4;

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_leaves_every_document_readable_as_the_old_or_the_new_version()
    {
        var failures = new ConcurrentQueue<string>();
        var interrupted = 0;
        var saves = 0;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var folder = Path.Combine(Path.GetTempPath(), "brawnik-kill-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                // Seeded with the worker's index, so the sequence of delays repeats from run to
                // run, though what the process is doing at that moment does not.
                var random = new Random(worker);
                var counter = 0;
                var campaign = 0;
                for (var kill = 0; kill < Kills / Workers && failures.IsEmpty; kill++)
                {
                    // The upper bound is exclusive: the delay is 10 to 150 ms.
                    var reported = RunAndKill(folder, random.Next(10, 151), failures);
                    if (reported is null)
                    {
                        return;
                    }
                    // With nothing reported before the kill (-1), the documents should still be
                    // where the previous round left them, or one save further.
                    var last = reported.Value < 0 ? counter : reported.Value;
                    var (coin, marker) = Check(folder, last, campaign, failures);
                    // The counter goes up by one a save, so the difference is the number of wallet
                    // saves this run finished.
                    Interlocked.Add(ref saves, coin - counter);
                    counter = coin;
                    campaign = marker;
                    // A temporary file means the kill fell inside a write. It is deleted so that
                    // the next round does not count it again.
                    var leftovers = Directory.GetFiles(folder, "*" + DataRader.TemporaryExtension);
                    if (leftovers.Length > 0)
                    {
                        Interlocked.Increment(ref interrupted);
                        Array.ForEach(leftovers, File.Delete);
                    }
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        foreach (var failure in failures.Take(5))
        {
            output.WriteLine(failure);
        }
        output.WriteLine($"{Kills} kills, {saves} saves of each document, {interrupted} kills left a temporary file behind");
        Assert.Empty(failures);
    }

    /// <summary>Runs the saving process, kills it the given time after it is ready; the last counter it reported saved (-1 for none), or null on failure.</summary>
    private static int? RunAndKill(string folder, int milliseconds, ConcurrentQueue<string> failures)
    {
        if (StressProcess.RunAndKill(milliseconds, folder) is not { } run)
        {
            failures.Enqueue("the saving process did not start");
            return null;
        }
        var (lines, errors) = run;
        foreach (var error in errors)
        {
            failures.Enqueue("the saving process wrote: " + error);
        }
        var saved = lines.LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
        // Skips the six characters of "saved ", so "saved 12" gives 12.
        return saved is null ? -1 : int.Parse(saved[6..], CultureInfo.InvariantCulture);
    }

    /// <summary>Reads both documents strictly (no recovery); their counters.</summary>
    private static (int Coin, int Marker) Check(string folder, int lastReported, int previousMarker, ConcurrentQueue<string> failures)
    {
        if (Directory.GetFiles(folder).Any(f => f.Contains(DataRader.UnreadableMarker, StringComparison.Ordinal)))
        {
            failures.Enqueue("a document was found damaged");
        }
        // A document that does not exist yet counts as 0, the value the counters start from.
        var coin = Read<PlayerDb>(folder, failures)?.Coin ?? 0;
        var marker = Read<CampaingDbs>(folder, failures)?.CampaingDbList![0].StartMC ?? 0;
        // The kill may fall after the wallet reached the disk but before the line was printed:
        // after "saved 12", both 12 and 13 are right.
        if (coin != lastReported && coin != lastReported + 1)
        {
            failures.Enqueue($"the wallet holds {coin} after {lastReported} was reported saved");
        }
        // Each round saves the wallet, then the campaign, with the same counter.
        if (marker != previousMarker && marker != coin && marker != coin - 1)
        {
            failures.Enqueue($"the campaign holds {marker} (before: {previousMarker}) while the wallet holds {coin}");
        }
        return (coin, marker);
    }

    private static T? Read<T>(string folder, ConcurrentQueue<string> failures) where T : class
    {
        var file = Path.Combine(folder, DataContainers.DocumentName(typeof(T)) + ".xml");
        T? found = null;
        // The backup is read too, so a damaged one is a failure even when the main document is
        // fine.
        foreach (var path in new[] { file, file + DataRader.BackupExtension })
        {
            if (!File.Exists(path))
            {
                continue;
            }
            try
            {
                var container = DocumentForm.Read<T>(DbCipher.Default.Decrypt(File.ReadAllText(path)) ?? throw new InvalidDataException("does not decrypt"));
                // Only the main document's content is returned. If just a backup exists the result
                // is null, and the caller then sees counter 0.
                found ??= path == file ? container : null;
            }
            catch (InvalidDataException e)
            {
                failures.Enqueue($"{Path.GetFileName(path)} is unreadable: {e.Message}");
            }
        }
        return found;
    }
}
