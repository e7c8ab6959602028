using System.Runtime.CompilerServices;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Data.State;

/// <summary>
/// The state that lives as long as a running game and is never stored: <see cref="PublicClass"/>, the level
/// result and the timer holder. There is one per <see cref="GameWorld"/>, made the first time it is asked for,
/// so every new game (every test) starts from a clean one.
/// </summary>
public sealed class GameState
{
    private static readonly ConditionalWeakTable<GameWorld, GameState> States = [];

    public PublicClass PublicClass { get; } = new();

    public resultStatic resultStatic { get; } = new();

    public TimeStatic TimeStatic { get; } = new();

    public static GameState Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return States.GetValue(game, static _ => new GameState());
    }
}
