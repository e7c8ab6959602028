using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.Services;
using Brawnik.Game.Content.Demo;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;

namespace Brawnik.Game;

/// <summary>The one place the game's scenes are registered on a running game.</summary>
public static class GameSetup
{
    /// <summary>The title scene the game opens on.</summary>
    public const string StartScene = "StartGame";

    /// <summary>Where the game's text resources sit among the assembly's embedded resources.</summary>
    public const string ResourcePrefix = "Brawnik.Game.Resources.";

    /// <summary>The name of the data folder and the package identifier the host gives the machine.</summary>
    public static readonly AppIdentity Identity = new("Brawnik", "com.Kesto.Brawnik");

    public static void Register(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        GameState.Attach(game);
        GameLayers.Install(game.Physics);
        GameBindings.Install(game.Input);
        ThemeSkin.Install(game.EventSystem);
        GameSounds.RegisterAll(game);
        Showcase.Register(game.Scenes);
        Menus.HubScenes.Register(game.Scenes);
    }

    /// <summary>
    /// The scene a run opens on when none is asked for: the title scene, or the Showcase while the title scene
    /// is not part of the build yet.
    /// </summary>
    public static string OpeningScene(SceneManager scenes) =>
        scenes.IsRegistered(StartScene) ? StartScene : Showcase.SceneName;

    /// <summary>The game's text resources (the default database and other texts shipped with it).</summary>
    public static ITextResources Resources() => new EmbeddedTextResources(typeof(GameSetup).Assembly, ResourcePrefix);
}
