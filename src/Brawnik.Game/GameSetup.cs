using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.Services;
using Brawnik.Game.Content.Demo;
using Brawnik.Game.Content.Scenes;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;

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
        BattleMusic.Register(game);
        Showcase.Register(game.Scenes);
        Content.Scenes.Game.Register(game.Scenes);
        WinLoseMenu.Register(game.Scenes);
        PauseMenu.Register(game.Scenes);
        ChoseCharacter.Register(game.Scenes);
        CustomShop.Register(game.Scenes);
    }

    /// <summary>
    /// Sets the next battle up from the command line: the level, and the hero for this run only (the player's saved
    /// choice is left as it is); with <paramref name="autoplay"/>, the hero fights by itself, seeded.
    /// </summary>
    public static void PrepareBattle(GameWorld game, int? level, int? hero, bool autoplay, int seed, bool quitWhenSettled)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Attached<GameState>() is not { } state)
        {
            return;
        }
        if (level is { } n)
        {
            state.PublicClass.level = n;
        }
        state.HeroOverride = hero;
        state.Autopilot = autoplay ? Autopilot(seed) : null;
        state.QuitWhenSettled = quitWhenSettled;
    }

    /// <summary>
    /// The battle's part of the run's summary line (empty when no battle ran):
    /// " outcome=won|lost|timeout|playing stars=N seconds_left=N score=N gold=N".
    /// </summary>
    public static string BattleSummary(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Attached<GameState>()?.InstanceCampingControl is not { } level)
        {
            return "";
        }
        var result = GameState.Of(game).resultStatic;
        var outcome = level.Outcome.ToString().ToLowerInvariant();
        var stars = level.Outcome == Level.LevelOutcome.Won ? Level.LevelStars.For(result.win, result.Health) : 0;
        var left = Math.Max(0, (int)level.TimeEnd);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $" outcome={outcome} stars={stars} seconds_left={left} score={result.Score} gold={result.Coin}");
    }

    /// <summary>The bot that plays the hero in autoplay runs, fed the run's seed.</summary>
    private static Action<GameObject> Autopilot(int seed) => hero => hero.AddComponent(new HeroAutopilot { Seed = seed });

    /// <summary>
    /// The scene a run opens on when none is asked for: the title scene, or the Showcase while the title scene
    /// is not part of the build yet.
    /// </summary>
    public static string OpeningScene(SceneManager scenes) =>
        scenes.IsRegistered(StartScene) ? StartScene : Showcase.SceneName;

    /// <summary>The game's text resources (the default database and other texts shipped with it).</summary>
    public static ITextResources Resources() => new EmbeddedTextResources(typeof(GameSetup).Assembly, ResourcePrefix);
}
