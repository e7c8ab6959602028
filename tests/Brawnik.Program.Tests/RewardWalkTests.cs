/*
 * Plays two scripted sessions in-process on one temporary data folder, so the second day starts
 * from what the first one stored. Play runs a walk with a fixed seed and clock and returns its
 * printed lines; the test then compares purse readings by their position in that output.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Brawnik.Game;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

/// <summary>The daily gift on two days in a row and the free spin, played by the program with the clock set from the command line.</summary>
public sealed class RewardWalkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The compiler fills in here with this source file's path, so the walk is read from the source
    /// tree.
    /// </summary>
    private static string Walk(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Walks", name);

    private string[] Play(string walk, DateTime clock)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 7, InputScript = Walk(walk), Clock = clock };
        var exit = GameProgram.Run(options, output, error, GameSetup.Register);
        Assert.True(exit == 0, error.ToString());
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>
    /// Group separators are allowed but signs and spaces are not: "1,250" gives 1250, while "+250"
    /// throws.
    /// </summary>
    private static int Number(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Fact]
    public void Day_one_gift_then_day_two_a_day_later_then_the_free_spin_pays_into_the_purse()
    {
        var first = Play("gift-day1.walk", new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
        Assert.Equal(Number(first[0]) + 250, Number(first[1]));

        var second = Play("gift-day2.walk", new DateTime(2026, 1, 6, 9, 30, 0, DateTimeKind.Local));
        Assert.Equal(Number(second[0]) + 10, Number(second[1]));
        var (before, reward, after) = (Number(second[2]), second[3], Number(second[4]));
        Assert.StartsWith("Check it out! You've received +", reward, StringComparison.Ordinal);
        // Cutting the fixed text from both ends turns "...+50 Gold" into 50; another kind of
        // reward counts as 0, so the purse must not change.
        var gold = reward.EndsWith(" Gold", StringComparison.Ordinal)
            ? Number(reward["Check it out! You've received +".Length..^" Gold".Length])
            : 0;
        Assert.Equal(before + gold, after);
        Assert.Equal("Watch video", second[5]);
    }
}
