using Brawnik.Engine;

namespace Brawnik;

/// <summary>Where the program gets the desktop window's host from.</summary>
internal static class WindowHost
{
    /// <summary>The desktop backend's host for these options, or null while this build has none.</summary>
    public static IGameHost? TryCreate(ProgramOptions options)
    {
        _ = options;
        return null;
    }
}
