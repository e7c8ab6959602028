/*
 * Plays one upgrade walk in-process on an empty temporary folder, then compares the first five
 * printed lines with the expected purse, attack and level readings.
 */
using System.Runtime.CompilerServices;
using Brawnik.Game;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

/// <summary>The upgrade screen reached from the title by a player, on a fresh data folder (a new player's 100 gold).</summary>
public sealed class UpgradeWalkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private static string Walk(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Walks", name);

    [Fact]
    public void Upgrading_the_attack_takes_its_price_and_raises_the_weapon()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 5, Frames = 3000, InputScript = Walk("upgrade.walk") };

        var exit = GameProgram.Run(options, output, error, GameSetup.Register);

        // Both streams go into the failure message, so readings printed before the run stopped are
        // visible.
        Assert.True(exit == 0, error.ToString() + output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The purse falls from 100 to 80, a price of 20, while the attack rises from +22 to +25;
        // later lines are ignored.
        Assert.Equal(["100", "+22", "80", "+25", "Lv 1"], lines[..5]);
    }
}
