using System.Runtime.CompilerServices;

namespace Brawnik.Game.Data;

/// <summary>
/// The state that lives as long as a running game and is never stored: <see cref="PublicClass"/>, the level
/// result and the timer holder. There is one per <see cref="Engine.Game"/>, made the first time it is asked for,
/// so every new game (every test) starts from a clean one.
/// </summary>
public sealed class GameState
{
    private static readonly ConditionalWeakTable<Engine.Game, GameState> States = [];

    public PublicClass PublicClass { get; } = new();

    public resultStatic resultStatic { get; } = new();

    public TimeStatic TimeStatic { get; } = new();

    public static GameState Of(Engine.Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return States.GetValue(game, static _ => new GameState());
    }
}
