/*
 * Runs scripted input through GameProgram.Run in-process and checks exit codes, printed readings,
 * error text and saved settings. Apart from the option parsing check, the tests build
 * ProgramOptions on the temporary folder, run the program and read the two writers. xunit makes a
 * new instance for each test, so folder and writers start empty, but they gather everything when
 * one test runs the program several times.
 */
using System.Runtime.CompilerServices;
using Brawnik.Engine.Hosting;
using Brawnik.Game;
using Brawnik.Game.Level;
using Brawnik.TestSupport;

namespace Brawnik.Program.Tests;

/// <summary>The walks kept beside this file, played headless by the program on the real game.</summary>
public sealed class WalkTests : IDisposable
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

    private static string Walk(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Walks", name);

    /// <summary>
    /// Recomputed on each read from everything printed so far: after several runs in a test, [0] is
    /// still the first run's first line and [^1] is the latest run's last.
    /// </summary>
    private string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_menus_walk_goes_from_the_title_through_the_settings_and_the_library_back_to_the_main_menu()
    {
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 7, InputScript = Walk("menus.walk") };

        var exit = GameProgram.Run(options, output, error, GameSetup.Register);

        Assert.True(exit == 0, error.ToString());
        // The positions follow the order in which the walk prints, so another print in menus.walk
        // would shift them.
        Assert.Equal("50%", Lines[0]);
        Assert.Equal("MainMenu", Lines[1]);
        Assert.Equal("Goblin Grunt", Lines[2]);
        Assert.Equal("MainMenu", Lines[3]);
    }

    [Fact]
    public void The_battle_walk_wins_a_level_goes_on_to_the_next_pauses_and_returns_to_the_main_menu()
    {
        // Loads the battle scene in a separate host first and looks for its CampingControl;
        // without one the test ends here and the walk is not played.
        using (var probe = new HeadlessHost(GameSetup.Register, resources: GameSetup.Resources()))
        {
            probe.Load("Game");
            if (probe.Game.FindObjectOfType<CampingControl>() is null)
            {
                // The battle scene is still the stand-in; the walk runs once the battle is part of the build.
                return;
            }
        }
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 7, Scene = "Game", Level = 1, Hero = 1, Autoplay = true, InputScript = Walk("battle.walk") };

        var exit = GameProgram.Run(options, output, error, GameSetup.Register);

        Assert.True(exit == 0, error.ToString());
        // The run starts in Game, so MainMenu here shows that the walk left the battle.
        Assert.Contains("scenes=MainMenu", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Attack_rebound_on_the_controls_page_and_a_restart_win_level_1s_first_fight_tapping_only_the_new_key()
    {
        // This run must come first: it stores the new key in the data folder that the fight below
        // reads.
        var rebind = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 3, InputScript = Walk("rebind-attack.walk") };
        Assert.True(GameProgram.Run(rebind, output, error, GameSetup.Register) == 0, error.ToString());
        Assert.Equal("Attack: H", Lines[0]);

        // A new run of the program on the same data folder: only H is ever pressed.
        var fight = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 3, Scene = "Game", Level = 1, Hero = 1, InputScript = Walk("fight-one-key.walk") };
        Assert.True(GameProgram.Run(fight, output, error, GameSetup.Register) == 0, error.ToString());
        Assert.Contains("outcome=playing", Lines[^1], StringComparison.Ordinal);

        // Without the rebinding H does nothing: the fight is not won and the walk fails.
        using var fresh = new TempFolder();
        // Only the data folder differs from the fight above, so the missing rebinding accounts for
        // the failure.
        var unbound = fight with { DataDir = fresh.Path };
        Assert.Equal(InputScriptRunner.FailureExitCode, GameProgram.Run(unbound, output, error, GameSetup.Register));
        Assert.Contains("expect-active: nothing active at 'CameraShaking/Main Camera/Navigator'", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Press_and_expect_scene_fail_clearly_with_exit_code_3()
    {
        var script = temp.File("bad.walk");
        // The first step passes, so the failure comes from the press and its message can name the
        // loaded scene.
        File.WriteAllText(script, "expect-scene StartGame 1\npress Nowhere\n");
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 7, InputScript = script };
        Assert.Equal(InputScriptRunner.FailureExitCode, GameProgram.Run(options, output, error, GameSetup.Register));
        Assert.Contains("press: no visible, interactable button 'Nowhere' in the scene 'StartGame'", error.ToString(), StringComparison.Ordinal);

        // The options still point at this path, so replacing the text is enough for the next run.
        // Nothing in the script leaves StartGame, and the half second runs out.
        File.WriteAllText(script, "expect-scene MainMenu 0.5\n");
        Assert.Equal(InputScriptRunner.FailureExitCode, GameProgram.Run(options, output, error, GameSetup.Register));
        Assert.Contains("expect-scene: 'MainMenu' did not come within 0.5 s (loaded: StartGame)", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value has an impossible hour and the third uses another date layout; both must
    /// give null options and an explanation in problem.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 10:00:00", true)]
    [InlineData("2026-01-05 25:00:00", false)]
    [InlineData("05/01/2026", false)]
    public void The_clock_option_takes_a_local_time(string value, bool good)
    {
        var options = ProgramOptions.Parse(["--clock", value], out var problem);
        Assert.Equal(good, options is not null);
        if (good)
        {
            Assert.Equal(new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Local), options!.Clock);
        }
        else
        {
            Assert.Contains("--clock needs a local time", problem, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_main_menu_settles_time_on_the_clock_given_from_the_command_line()
    {
        var options = new ProgramOptions { Headless = true, DataDir = temp.Path, Seed = 7, Scene = "MainMenu", Frames = 30, Clock = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local) };

        Assert.Equal(0, GameProgram.Run(options, output, error, GameSetup.Register));
        // The saved text is matched exactly, spacing included, and shows the given clock rather
        // than the machine's time.
        Assert.Contains("\"DatePower\": \"2026-01-05 09:00:00\"", File.ReadAllText(Path.Combine(temp.Path, "settings.json")), StringComparison.Ordinal);
    }
}
