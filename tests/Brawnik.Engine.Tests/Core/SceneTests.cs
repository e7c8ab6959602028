/*
 * Checks how the scene manager loads, stacks and closes scenes by name. NewGame registers four
 * small scenes whose recorders share one journal, and the tests then ask for changes and step the
 * game, because a requested change is carried out by a step and not by the call that asks for it.
 * Results are read from the loaded scenes, from lookups by object name, and from the log or the
 * journal.
 */
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class SceneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Returns two separate lists: log is handed to the game and takes its messages, while journal
    /// takes the lifecycle steps of the scenes' recorders.
    /// </summary>
    private static (GameWorld game, List<string> log, List<string> journal) NewGame()
    {
        var log = new List<string>();
        var journal = new List<string>();
        var game = TestGame.New(log);
        foreach (var name in new[] { "MainMenu", "MapMenu", "NotifyBoxGame", "Game" })
        {
            // The callback is what fills a scene when it is loaded. It makes two root objects, for
            // example GameRoot and GameSecond, and the recorder on the first shows when the scene
            // is torn down.
            game.Scenes.Register(name, scene =>
            {
                scene.CreateObject(name + "Root").AddComponent(new Recorder { Label = name, Journal = journal });
                scene.CreateObject(name + "Second");
            });
        }
        return (game, log, journal);
    }

    [Fact]
    public void Loading_single_replaces_every_loaded_scene_at_the_end_of_the_frame()
    {
        var (game, _, journal) = NewGame();
        game.Scenes.LoadSceneNow("MainMenu");
        game.Scenes.LoadSceneAdditive("MapMenu");
        game.Step(Frame);
        Assert.Equal(["MainMenu", "MapMenu"], game.Scenes.LoadedScenes.Select(s => s.Name));

        game.Scenes.LoadScene("Game");
        // The old scene must still be there until the step, so code that asks for a load can
        // finish its frame with its objects intact.
        Assert.True(game.Scenes.IsLoaded("MainMenu"));
        game.Step(Frame);
        Assert.Equal(["Game"], game.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Game", game.Scenes.ActiveScene?.Name);
        Assert.Contains("MainMenu.OnDestroy", journal);
        Assert.Contains("MapMenu.OnDestroy", journal);
        Assert.Null(game.Find("MainMenuRoot"));
        Assert.Equal(["GameRoot", "GameSecond"], game.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Pop_ups_open_over_the_loaded_scenes_and_close_by_name()
    {
        var (game, _, _) = NewGame();
        game.Scenes.LoadSceneNow("MainMenu");
        game.Scenes.LoadSceneAdditive("MapMenu");
        game.Scenes.LoadSceneAdditive("NotifyBoxGame");
        game.Step(Frame);
        Assert.Equal(3, game.Scenes.SceneCount);
        // Opening pop-ups over it does not change the active scene, which stays the one loaded
        // first.
        Assert.Equal("MainMenu", game.Scenes.ActiveScene?.Name);
        Assert.True(game.Scenes.GetLoaded("NotifyBoxGame")!.LoadOrder > game.Scenes.GetLoaded("MapMenu")!.LoadOrder);

        game.Scenes.UnloadScene("MapMenu");
        game.Step(Frame);
        Assert.Equal(["MainMenu", "NotifyBoxGame"], game.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Null(game.Find("MapMenuRoot"));
        Assert.NotNull(game.Find("NotifyBoxGameRoot"));
    }

    [Fact]
    public void A_background_load_reports_progress_and_a_done_flag()
    {
        var (game, _, _) = NewGame();
        game.Scenes.LoadSceneNow("MainMenu");
        var load = game.Scenes.LoadSceneAsync("Game");
        Assert.NotNull(load);
        Assert.False(load.IsDone);
        // The load takes two steps: the first brings progress to 0.9 with the old scene still in
        // place, and the second swaps the scenes and sets the done flag.
        game.Step(Frame);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress);
        Assert.True(game.Scenes.IsLoaded("MainMenu"));
        game.Step(Frame);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["Game"], game.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unknown_scene_names_are_logged_and_change_nothing_and_closing_an_unloaded_scene_is_harmless()
    {
        var (game, log, _) = NewGame();
        game.Scenes.LoadSceneNow("MainMenu");
        game.Scenes.LoadScene("Nowhere");
        game.Scenes.LoadSceneAdditive("");
        Assert.Null(game.Scenes.LoadSceneAsync("Nowhere"));
        // MapMenu is registered but not loaded, so this adds nothing to the log; the three lines
        // counted below come from the three refused loads.
        game.Scenes.UnloadScene("MapMenu");
        game.Step(Frame);
        Assert.Equal(["MainMenu"], game.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(3, log.Count);
        Assert.All(log, line => Assert.Contains("not registered", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_kept_through_scene_changes_survive_a_single_load()
    {
        var (game, _, _) = NewGame();
        game.Scenes.LoadSceneNow("MainMenu");
        var music = game.CreateObject("Music");
        // Must come before the load is carried out; the single load then spares the object
        // although it replaces the scene around it.
        game.Scenes.DontDestroyOnLoad(music);
        game.Scenes.LoadScene("Game");
        game.Step(Frame);
        Assert.False(music.IsDestroyed);
        Assert.Same(music, game.Find("Music"));
    }
}
