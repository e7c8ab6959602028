namespace Brawnik.Program.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void No_options_start_the_title_scene_in_a_window()
    {
        var o = ProgramOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Null(o.Scene);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        var o = ProgramOptions.Parse(
            ["--data-dir", "/tmp/d", "--scene=Game", "--level", "3", "--hero=2", "--autoplay", "--headless", "--frames", "600",
             "--seed", "-5", "--screenshot", "shot.png", "--bench", "battle", "--input-script=in.txt",
             "--window-size", "1600x900", "--window-screenshot=window.png", "--frame-trace", "trace.tsv",
             "--fixed-frames", "--until", "boss-attack3"], out var error)!;
        Assert.Null(error);
        Assert.Equal(
            new ProgramOptions
            {
                DataDir = "/tmp/d", Scene = "Game", Level = 3, Hero = 2, Autoplay = true, Headless = true, Frames = 600,
                Seed = -5, Screenshot = "shot.png", Bench = "battle", InputScript = "in.txt",
                WindowWidth = 1600, WindowHeight = 900, WindowScreenshot = "window.png", FrameTrace = "trace.tsv",
                FixedFrames = true, Until = "boss-attack3",
            },
            o);
    }

    [Theory]
    [InlineData("1-30", 1, 30)]
    [InlineData("7", 7, 7)]
    [InlineData("4-4", 4, 4)]
    public void The_balance_levels_are_a_range_or_one_level(string levels, int first, int last)
    {
        var o = ProgramOptions.Parse(["--balance", "--levels", levels], out var error)!;
        Assert.Null(error);
        Assert.True(o.Balance);
        Assert.Equal((first, last), (o.FirstLevel, o.LastLevel));
    }

    [Theory]
    [InlineData("Unknown option '--fullscreen'.", "--fullscreen")]
    [InlineData("--levels needs A-B with 1 <= A <= B (or one level N), not '5-2'.", "--levels", "5-2")]
    [InlineData("--levels needs A-B with 1 <= A <= B (or one level N), not '0-2'.", "--levels", "0-2")]
    [InlineData("--levels needs A-B with 1 <= A <= B (or one level N), not '1-2-3'.", "--levels", "1-2-3")]
    [InlineData("--levels needs A-B with 1 <= A <= B (or one level N), not 'all'.", "--levels", "all")]
    [InlineData("--balance takes no value.", "--balance=yes")]
    [InlineData("Unknown option 'Sandbox'.", "Sandbox")]
    [InlineData("--scene needs a value.", "--scene")]
    [InlineData("--scene needs a value.", "--scene", "--headless")]
    [InlineData("--scene needs a value.", "--scene=")]
    [InlineData("--frames needs a whole number, not 'ten'.", "--frames", "ten")]
    [InlineData("--frames needs a whole number, not '1.5'.", "--frames", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'.", "--seed", "99999999999")]
    [InlineData("--frames must be at least 1.", "--frames", "0")]
    [InlineData("--frames must be at least 1.", "--frames=-3")]
    [InlineData("--level must be at least 1.", "--level", "0")]
    [InlineData("--headless takes no value.", "--headless=yes")]
    [InlineData("--window-size needs WIDTHxHEIGHT between 160 and 8192, not '1600'.", "--window-size", "1600")]
    [InlineData("--window-size needs WIDTHxHEIGHT between 160 and 8192, not '100x100'.", "--window-size", "100x100")]
    [InlineData("--window-size needs WIDTHxHEIGHT between 160 and 8192, not '-1x900'.", "--window-size=-1x900")]
    public void A_wrong_command_line_says_what_is_wrong(string expected, params string[] args)
    {
        Assert.Null(ProgramOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
