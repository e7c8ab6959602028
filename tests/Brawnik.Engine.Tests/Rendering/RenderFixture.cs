using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>Games for the drawing tests: a bare one, or one with a scene of drawables loaded.</summary>
internal static class RenderFixture
{
    public static GameWorld NewGame(int seed = 0)
    {
        var game = TestGame.New();
        game.Random.Reseed(seed);
        return game;
    }

    /// <summary>A game with one scene loaded (named "Main" unless given), built by <paramref name="build"/>.</summary>
    public static GameWorld WithScene(Action<Scene> build, string name = "Main")
    {
        var game = NewGame();
        game.Scenes.Register(name, build);
        game.Scenes.LoadSceneNow(name);
        return game;
    }
}
