using System.Diagnostics;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

public class SettingsCrashSafetyTests
{
    private const int Kills = 120;

    [Fact]
    public void A_process_killed_while_saving_always_leaves_a_whole_version()
    {
        using var temp = new TempFolder();
        var random = new Random(1234);
        var last = 0;
        var grew = 0;
        for (var i = 0; i < Kills; i++)
        {
            using (var child = Process.Start(ProgramProcess.StartInfo("--settings-stress", temp.Path))!)
            {
                // Wait until it has read the file and started saving, then kill it at a random moment.
                Assert.Equal(SettingsStress.ReadyLine, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(20, 200));
                child.Kill();
                child.WaitForExit();
            }

            var lines = new List<string>();
            var log = new Log();
            log.AddSink(lines.Add);
            var store = new SettingsStore(new DataFolder(temp.Path), log, new FakeClock());
            Assert.Empty(lines);
            var counter = store.GetInt(SettingsStress.CounterKey, -1);
            if (counter < 0)
            {
                // Killed before its first save: there is still no file at all.
                Assert.Equal(0, last);
                Assert.False(store.HasKey(SettingsStress.PayloadKey));
                continue;
            }
            Assert.True(counter >= last, $"kill {i}: counter went back from {last} to {counter}");
            Assert.Equal(SettingsStress.Payload(counter), store.GetString(SettingsStress.PayloadKey));
            grew += counter > last ? 1 : 0;
            last = counter;
        }
        Assert.Empty(Directory.GetFiles(temp.Path, "settings.corrupt-*"));
        // The children really were saving when they were killed.
        Assert.True(grew > Kills / 2, $"the counter grew in only {grew} of {Kills} runs");
    }
}
