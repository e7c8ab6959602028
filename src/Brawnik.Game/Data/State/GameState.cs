using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Data.State;

/// <summary>
/// The state that lives as long as a running game and is never stored: <see cref="PublicClass"/>, the level
/// result and the timer holder; the `Instance…` references of the running controllers join it as they are built.
/// <see cref="Attach"/> gives a game its own (the game's set-up does), so every new game (every test) starts from a
/// clean one.
/// </summary>
public sealed class GameState
{
    public PublicClass PublicClass { get; } = new();

    public resultStatic resultStatic { get; } = new();

    public TimeStatic TimeStatic { get; } = new();

    /// <summary>The level controller of the running battle, for the pop-ups that act on it.</summary>
    public CampingControl? InstanceCampingControl { get; set; }

    /// <summary>The sword hero's strike event has fired and no collider has left the hero's triggers since.</summary>
    public bool check_herodao_event1 { get; set; }

    /// <summary>The hero id a run asked for on its command line; the player's saved choice when null. Never stored.</summary>
    public int? HeroOverride { get; set; }

    /// <summary>Set for an autoplay run: puts the bot on the hero the level spawns.</summary>
    public Action<GameObject>? Autopilot { get; set; }

    /// <summary>The run ends once the level's outcome is settled and shown (an autoplay run without a frame limit).</summary>
    public bool QuitWhenSettled { get; set; }

    /// <summary>A battle moment the run ends at (see Level.BattleMoment), or null.</summary>
    public string? StopAt { get; set; }

    /// <summary>Gives the game a fresh state of its own.</summary>
    public static GameState Attach(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var state = new GameState();
        game.Attach(state);
        return state;
    }

    /// <summary>The state of a game set up by <see cref="Attach"/>.</summary>
    public static GameState Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Attached<GameState>() ?? throw new InvalidOperationException("This game has no GameState: its set-up attaches one (GameSetup.Register).");
    }
}
