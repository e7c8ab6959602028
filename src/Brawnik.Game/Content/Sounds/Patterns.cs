namespace Brawnik.Game.Content.Sounds;

/// <summary>Small helpers for writing sequencer patterns bar by bar.</summary>
internal static class Patterns
{
    /// <summary>Bars joined with bar marks, so the sequencer checks that each one is whole.</summary>
    public static string Bars(params string[] bars) => string.Join(" | ", bars) + " |";

    /// <summary>A note (or chord) held for a number of steps.</summary>
    public static string Hold(string note, int steps) => note + string.Concat(Enumerable.Repeat(" -", steps - 1));

    /// <summary>The same bar a number of times.</summary>
    public static string[] Repeat(string bar, int times) => Enumerable.Repeat(bar, times).ToArray();
}
