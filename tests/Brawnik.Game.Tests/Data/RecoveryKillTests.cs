/*
 * Runs four workers side by side, each with its own temporary folder, and each repeating one
 * cycle: start a process on the folder, kill it, inspect the files, then load the wallet in the
 * test process. The folder is kept from one kill to the next, so a round starts from what the
 * previous load left behind. Allowed turns the last value line the process printed into the coins
 * that may be found. Workers put problems into a shared queue and count with Interlocked, and the
 * assertions run after the loop has ended.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Xunit.Abstractions;

namespace Brawnik.Game.Tests.Data;

/// <summary>
/// Kills a process that damages its wallet document and recovers it from the backup over and over, then loads the
/// wallet the way the game does. BRAWNIK_RECOVERY_KILLS sets the number of kills (30 by default).
/// </summary>
public class RecoveryKillTests(ITestOutputHelper output)
{
    private const int DefaultKills = 30;
    private const int Workers = 4;
    /// <summary>
    /// Coin of the default wallet, so that a fall back to the default data can be recognised in a
    /// failure message.
    /// </summary>
    private const int DefaultCoin = -1;

    [Fact]
    public void A_process_killed_while_recovering_a_damaged_document_leaves_the_recovered_backup_or_the_newer_document_never_the_defaults()
    {
        // An unset or non-numeric variable gives the default count.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("BRAWNIK_RECOVERY_KILLS"), CultureInfo.InvariantCulture, out var asked) ? asked : DefaultKills;
        var failures = new ConcurrentQueue<string>();
        int trials = 0, unreadable = 0, lost = 0, bare = 0, midRecovery = 0, leftovers = 0;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var folder = Directory.CreateTempSubdirectory("brawnik-recovery-kill-").FullName;
            try
            {
                // Seeding with the worker number repeats the same sequence of random numbers in
                // each run, though the moment a kill lands still varies with the machine.
                var random = new Random(worker);
                var lines = new List<string>();
                var log = new Log();
                log.AddSink(lines.Add);
                var defaults = new DictionaryTextResources(new Dictionary<string, string>
                {
                    [WalletName] = DataWorld.Encrypt(DocumentForm.Write(new PlayerDb { Coin = DefaultCoin })),
                });
                var rader = new DataRader(folder, defaults, log, new SystemClock());
                var file = rader.DocumentFile(WalletName);
                // Workers share out the kill numbers by stepping over each other: with 30 kills,
                // worker 0 takes 0, 4, ... 28 and worker 3 takes 3, 7, ... 27.
                for (var kill = worker; kill < kills; kill += Workers)
                {
                    if (StressProcess.RunAndKill(random.Next(5, 120), "--damage", folder) is not { } run)
                    {
                        failures.Enqueue("the recovering process did not start");
                        // Ends this worker alone; its folder is still deleted, and the trial count
                        // then falls short of the number of kills.
                        return;
                    }
                    var (said, errors) = run;
                    // Recovering from the backup is what the process is there to do, so that
                    // message is expected; any other error line is a failure.
                    foreach (var error in errors.Where(e => !e.Contains("loaded the backup of the previous save", StringComparison.Ordinal)))
                    {
                        failures.Enqueue("the recovering process wrote: " + error);
                    }
                    Interlocked.Increment(ref trials);
                    // This has to be checked before the load below, which can put a missing or
                    // damaged document back and so hide the gap.
                    if (!File.Exists(file) && !File.Exists(file + DataRader.BackupExtension))
                    {
                        Interlocked.Increment(ref bare);
                        failures.Enqueue($"kill {kill}: neither the document nor its backup is on the disk");
                    }
                    var temporary = Directory.GetFiles(folder, "*" + DataRader.TemporaryExtension);
                    if (temporary.Length > 0)
                    {
                        Interlocked.Increment(ref leftovers);
                        // The game clears these at start; the process here does not.
                        Array.ForEach(temporary, File.Delete);
                    }

                    // Leaves just the messages of the coming load for the failure text.
                    lines.Clear();
                    var loaded = rader.Load<PlayerDb>(WalletName);

                    // The document was still damaged or missing when the kill came, and this load
                    // finished the recovery.
                    if (loaded.Source == DataSource.RecoveredFromBackup)
                    {
                        Interlocked.Increment(ref midRecovery);
                    }
                    // Other output is skipped, since only these three kinds of line carry a coin
                    // value.
                    var allowed = Allowed(said.LastOrDefault(l => l.StartsWith("at ", StringComparison.Ordinal) || l.StartsWith("saved ", StringComparison.Ordinal) || l.StartsWith("recovered ", StringComparison.Ordinal)));
                    if (loaded.Container is null)
                    {
                        Interlocked.Increment(ref unreadable);
                        failures.Enqueue($"kill {kill}: nothing could be read: {string.Join(" | ", lines)}");
                    }
                    else if (loaded.Source is DataSource.Default or DataSource.RecoveredFromDefault || !allowed.Contains(loaded.Container.Coin))
                    {
                        Interlocked.Increment(ref lost);
                        failures.Enqueue($"kill {kill}: loaded {loaded.Container.Coin} from {loaded.Source} after \"{said.LastOrDefault()}\", expected one of {string.Join(", ", allowed)}");
                    }
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        foreach (var failure in failures.Take(10))
        {
            output.WriteLine(failure);
        }
        output.WriteLine($"{trials} kills while recovering: {unreadable} unreadable, {lost} lost, {bare} left neither document nor backup; "
            + $"{midRecovery} left the recovery unfinished (finished by the next load), {leftovers} left a temporary file");
        Assert.Empty(failures);
        // Catches workers that stopped early.
        Assert.Equal(kills, trials);
        // The kills really landed inside recoveries.
        Assert.True(midRecovery > 0, "no kill landed between a damage and the end of its recovery");
    }

    private static readonly string WalletName = DataContainers.DocumentName(typeof(PlayerDb));

    /// <summary>
    /// What the wallet may hold after the last line the process printed. From a held value B a round saves B+1 and
    /// B+2, prints "saved B+2", damages the document and recovers B+1, printing "recovered B+1".
    /// </summary>
    private static int[] Allowed(string? last)
    {
        if (last is null)
        {
            throw new InvalidOperationException("the process printed no value before it was ready");
        }
        // With B = 10, "saved 12" gives 11 or 12, and "recovered 11" gives 11, 12 or 13. Two
        // values above are allowed because a round makes both its saves before it prints, so a
        // kill can come after a save that no line mentions.
        var value = int.Parse(last[(last.IndexOf(' ', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture);
        // After "saved": that save, or the backup recovered from it. After "at" or "recovered": that value, or the next round's saves.
        return last.StartsWith("saved ", StringComparison.Ordinal) ? [value - 1, value] : [value, value + 1, value + 2];
    }
}
