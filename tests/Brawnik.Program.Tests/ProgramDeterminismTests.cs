using Brawnik.Engine.Hosting;
using Brawnik.Game;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

public class ProgramDeterminismTests
{
    private static string RunInProcess(int seed, int frames)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed);
        Assert.True(host.Load(Brawnik.Game.Content.Demo.Showcase.SceneName));
        host.Run(frames);
        return host.Summary();
    }

    [Fact]
    public void Two_runs_of_the_program_with_the_same_seed_print_the_same_summary_as_the_headless_host()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        var args = new[] { "--headless", "--scene", "Showcase", "--frames", "900", "--seed", "42" };

        var first = ProgramProcess.Run([.. args, "--data-dir", a.Path]);
        var second = ProgramProcess.Run([.. args, "--data-dir", b.Path]);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal("", first.Error);
        Assert.Equal(first.Output, second.Output);
        Assert.Equal($"seed=42 {RunInProcess(42, 900)}", first.Output.Trim());
    }
}
