using System.Text.RegularExpressions;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

public sealed partial class BattleProgramTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        temp.Dispose();
        output.Dispose();
        error.Dispose();
    }

    private int Start(params string[] args) => GameProgram.Start([.. args, "--data-dir", temp.Path], output, error);

    [GeneratedRegex(@"^seed=7 scenes=\S+ frames=\d+ time=[\d.]+ objects=\d+ hash=[0-9a-f]{16} outcome=(won|lost|timeout|playing) stars=[0-3] seconds_left=\d+ score=\d+ gold=\d+$")]
    private static partial Regex BattleLine();

    [Fact]
    public void A_battle_run_adds_the_outcome_to_the_summary_line()
    {
        Assert.Equal(0, Start("--headless", "--scene", "Game", "--level", "1", "--hero", "1", "--frames", "120", "--seed", "7"));
        var line = output.ToString().Trim();
        Assert.Matches(BattleLine(), line);
        Assert.Contains("outcome=playing", line, StringComparison.Ordinal);
        Assert.Contains("seconds_left=180", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_without_a_frame_limit_ends_the_run_once_the_level_is_won_and_its_result_shown()
    {
        Assert.Equal(0, Start("--headless", "--scene", "Game", "--level", "1", "--hero", "1", "--autoplay", "--seed", "7"));
        var line = output.ToString().Trim();
        Assert.Matches(BattleLine(), line);
        Assert.Contains("scenes=Game+winloseMenu", line, StringComparison.Ordinal);
        Assert.Contains("outcome=won stars=3", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_does_not_exist_says_why_and_ends_an_autoplay_run()
    {
        Assert.Equal(0, Start("--headless", "--scene", "Game", "--level", "999", "--hero", "1", "--autoplay", "--seed", "7"));
        Assert.Contains("This level cannot start: level 999 has no record.", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("outcome=playing", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_hero_asked_for_on_the_command_line_is_not_saved_as_the_players_choice()
    {
        Assert.Equal(0, Start("--headless", "--scene", "Game", "--level", "1", "--hero", "3", "--frames", "30", "--seed", "7"));
        var saved = Directory.GetFiles(temp.Path, "*PlayerDb*");
        Assert.All(saved, file => Assert.DoesNotContain("<MC>3</MC>", File.ReadAllText(file), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--until", "lunch")]
    [InlineData("--bench", "nothing")]
    public void Unknown_moments_and_benchmarks_are_refused(string option, string value)
    {
        Assert.NotEqual(0, Start("--headless", option, value));
        Assert.Contains(value, error.ToString(), StringComparison.Ordinal);
    }
}
