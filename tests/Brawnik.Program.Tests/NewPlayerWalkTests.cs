using System.Runtime.CompilerServices;
using Brawnik.Game;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

/// <summary>A new player from the title to a won battle and back, then a second run on the same data folder.</summary>
public sealed class NewPlayerWalkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private static string Walk(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Walks", name);

    private string[] Play(string walk, bool autoplay, int frames)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var options = new ProgramOptions
        {
            Headless = true, DataDir = temp.Path, Seed = 3, Autoplay = autoplay, Frames = frames, InputScript = Walk(walk),
        };

        var exit = GameProgram.Run(options, output, error, GameSetup.Register);

        Assert.True(exit == 0, error.ToString() + output);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [Fact]
    public void A_new_player_makes_a_character_wins_level_1_and_a_second_run_finds_everything_as_it_was()
    {
        var first = Play("newplayer.walk", autoplay: true, frames: 20000);
        Assert.Equal("Brom <&> \"Ox\"", first[0]);
        Assert.Equal("Lv 1", first[1]);
        Assert.Contains("outcome=won stars=3", first[^1], StringComparison.Ordinal);
        // After the win: three stars on level 1, level 2 not played yet, normal mode, then the wallet and the roster.
        var kept = first[3..^1];
        Assert.Equal(["3/3", "0/3", "Normal mode"], kept[..3]);

        var second = Play("returning.walk", autoplay: false, frames: 2000);

        Assert.Equal(["Brom <&> \"Ox\"", "Brom <&> \"Ox\""], second[..2]);
        Assert.Equal(kept, second[2..^1]);
    }
}
