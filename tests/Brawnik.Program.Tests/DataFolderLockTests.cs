using System.Diagnostics;
using Brawnik.Engine.Services;
using Brawnik.Game.Content.Demo;
using Brawnik.Game.Data.Records;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_takes_the_folder_and_the_next_one_may_take_it_once_it_lets_go()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        var first = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder, out var problem));
        Assert.Equal($"Another copy of Brawnik is using the data folder {folder.Root}; close it first, or give this one another folder with --data-dir.", problem);
        first.Dispose();
        using var second = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void The_holder_clears_the_temporary_files_of_writes_cut_short_and_keeps_everything_else()
    {
        using var temp = new TempFolder();
        foreach (var name in new[] { "settings.json.4242.tmp", "com.Kesto.Brawnik.PlayerDb.xml.4242-0badc0de.tmp", "settings.json", "com.Kesto.Brawnik.PlayerDb.xml.bak" })
        {
            File.WriteAllText(temp.File(name), name);
        }

        using var held = DataFolderLock.TryTake(new DataFolder(temp.Path), out _);

        Assert.Equal(["brawnik.lock", "com.Kesto.Brawnik.PlayerDb.xml.bak", "settings.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_folder_says_so_in_one_line_exits_2_and_touches_nothing()
    {
        using var temp = new TempFolder();
        // A first run leaves settings, logs and leftovers; the second copy must change none of them.
        var (exit, _, _) = ProgramProcess.Run("--headless", "--scene", "Showcase", "--frames", "3", "--data-dir", temp.Path);
        Assert.Equal(0, exit);
        File.WriteAllText(temp.File("settings.json"), """{ "version": 1, "values": { "Coin": 3 } }""");
        var trace = Path.Combine(Path.GetTempPath(), $"brawnik-lock-trace-{Guid.NewGuid():N}.tsv");
        using var first = Process.Start(ProgramProcess.StartInfo("--headless", "--scene", "Showcase", "--data-dir", temp.Path, "--frame-trace", trace))!;
        try
        {
            // The first run's log moved to brawnik.1.log and a new one started: the long run holds the folder. Its
            // frames have begun, so its own start (which clears what earlier runs left) is over.
            WaitFor(() => File.Exists(temp.File("brawnik.1.log")) && File.Exists(temp.File("brawnik.log"))
                && File.ReadAllText(temp.File("brawnik.log")).Contains("Brawnik started", StringComparison.Ordinal)
                && File.Exists(trace) && new FileInfo(trace).Length > 0, first);
            File.WriteAllText(temp.File("settings.json.999999.tmp"), "a write of the first copy, in progress");
            var before = Snapshot(temp.Path);

            var second = ProgramProcess.Run("--headless", "--scene", "Showcase", "--frames", "3", "--data-dir", temp.Path);

            Assert.Equal(2, second.ExitCode);
            Assert.Equal("", second.Output);
            Assert.Equal($"Another copy of Brawnik is using the data folder {temp.Path}; close it first, or give this one another folder with --data-dir.", second.Error.TrimEnd('\n'));
            Assert.Equal(before, Snapshot(temp.Path));
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
            File.Delete(trace);
        }
    }

    private static void WaitFor(Func<bool> condition, Process process)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(process.HasExited, "the first copy ended early");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not start");
            Thread.Sleep(20);
        }
    }

    /// <summary>Every file with its time of last change and its bytes (the held lock file cannot be read: its length).</summary>
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFiles(folder).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {File.GetLastWriteTimeUtc(f):O} "
            + (Path.GetFileName(f) == DataFolderLock.FileName ? new FileInfo(f).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : Convert.ToHexString(File.ReadAllBytes(f)))));
}
