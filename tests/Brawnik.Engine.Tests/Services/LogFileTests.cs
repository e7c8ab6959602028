/*
 * Checks that a log file is started for each run, that old ones move along by number, and that
 * trouble with the disk does not reach the game as an exception. A FakeClock gives the time on
 * each line, and the files are read back once the log is closed.
 */
using Brawnik.Engine.Services;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Services;

public class LogFileTests
{
    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_last_three()
    {
        using var temp = new TempFolder();
        var clock = new FakeClock();
        for (var run = 1; run <= 5; run++)
        {
            // Disposed at the end of each round, so the file is closed before the next run moves
            // it.
            using var file = LogFile.Open(temp.Path, clock, out var error);
            Assert.NotNull(file);
            Assert.Null(error);
            file.Write($"run {run}");
        }
        // Only the end is compared, as the time stands before the text. After five runs the
        // current log and three older ones are left, and run 1 is gone.
        Assert.EndsWith(" run 5\n", File.ReadAllText(temp.File("brawnik.log")));
        Assert.EndsWith(" run 4\n", File.ReadAllText(temp.File("brawnik.1.log")));
        Assert.EndsWith(" run 3\n", File.ReadAllText(temp.File("brawnik.2.log")));
        Assert.EndsWith(" run 2\n", File.ReadAllText(temp.File("brawnik.3.log")));
        Assert.False(File.Exists(temp.File("brawnik.4.log")));
        Assert.Equal(4, Directory.GetFiles(temp.Path).Length);
    }

    [Fact]
    public void Lines_carry_the_local_time()
    {
        using var temp = new TempFolder();
        var clock = new FakeClock(new DateTime(2025, 3, 4, 17, 5, 6, 7, DateTimeKind.Local));
        // The block closes the log, so the line is on disk before it is read.
        using (var file = LogFile.Open(temp.Path, clock, out _))
        {
            file!.Write("Internet :)");
        }
        Assert.Equal("2025-03-04 17:05:06.007 Internet :)\n", File.ReadAllText(temp.File("brawnik.log")));
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_but_neither_writing_nor_closing_it_throws()
    {
        // Every write to /dev/full fails as on a disk with no space left.
        var file = LogFile.OpenFile("/dev/full", new FakeClock());
        // About 60 KB in all, so a buffer of a few KB fills up and the failure comes during the
        // writing, not only on closing.
        for (var i = 0; i < 1000; i++)
        {
            file.Write($"line {i} of a run whose disk is full");
        }
        // Closing twice, and writing after that, must do nothing.
        file.Dispose();
        file.Dispose();
        file.Write("after closing");
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_log_is_reported_not_thrown()
    {
        using var temp = new TempFolder();
        // A plain file stands where the folder should be, so no log can be created in it.
        var notAFolder = temp.File("plain-file");
        File.WriteAllText(notAFolder, "x");
        Assert.Null(LogFile.Open(notAFolder, new FakeClock(), out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
