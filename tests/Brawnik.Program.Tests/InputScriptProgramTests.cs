using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

public sealed class InputScriptProgramTests : IDisposable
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

    /// <summary>A headless run of a menu whose Play button counts its clicks on the Status label.</summary>
    private int Run(string script, int? frames = null)
    {
        var path = temp.File("script.txt");
        File.WriteAllText(path, script);
        var options = new ProgramOptions { Headless = true, Scene = "Menu", Frames = frames, DataDir = temp.Path, Seed = 1, InputScript = path };
        return GameProgram.Run(options, output, error, game => game.Scenes.Register("Menu", s =>
        {
            var canvas = UiBuild.Canvas(s);
            var status = UiBuild.Add<Label>(canvas, "Status", new RectF(0, 0, 400, 40));
            status.Text = "0";
            var play = UiBuild.Add<Button>(canvas, "Play", new RectF(100, 100, 200, 60));
            play.OnClick.AddListener(() => status.Text = (int.Parse(status.Text) + 1).ToString());
        }));
    }

    private string[] OutputLines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_program_plays_the_script_prints_what_it_asks_and_stops_at_its_end()
    {
        var exit = Run("click Canvas/Play\nclick Canvas/Play\nprint Canvas/Status\nscenes\nscreenshot end.png");

        Assert.Equal(0, exit);
        Assert.Equal("2", OutputLines[0]);
        Assert.Equal("Menu", OutputLines[1]);
        Assert.Contains("skipped: screenshots need the window", OutputLines[2], StringComparison.Ordinal);
        // Two clicks of three frames each, then the script ends.
        Assert.StartsWith("seed=1 scenes=Menu frames=6 ", OutputLines[3], StringComparison.Ordinal);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void With_a_frame_count_the_run_goes_on_after_the_script()
    {
        Assert.Equal(0, Run("click Canvas/Play", frames: 30));
        Assert.StartsWith("seed=1 scenes=Menu frames=30 ", Assert.Single(OutputLines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_that_cannot_run_ends_the_run_with_exit_code_3_and_says_why_on_the_error_stream()
    {
        var exit = Run("wait 0.5\nclick Canvas/Missing\nprint Canvas/Status");

        Assert.Equal(InputScriptRunner.FailureExitCode, exit);
        Assert.Equal($"{temp.File("script.txt")} line 2: click: no active object at 'Canvas/Missing'", error.ToString().Trim());
        Assert.StartsWith("seed=1 scenes=Menu frames=30 ", Assert.Single(OutputLines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_with_lines_that_cannot_be_read_is_refused_before_the_game_starts()
    {
        var exit = Run("wait 1\njump\nkey Nope");

        Assert.Equal(InputScriptRunner.FailureExitCode, exit);
        Assert.Equal(2, error.ToString().Trim().Split('\n').Length);
        Assert.Equal("", output.ToString());
    }
}
