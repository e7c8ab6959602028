using Raylib_cs;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// How much raylib itself prints: warnings and errors, not its start-up chatter. While fonts are rasterised (on any
/// thread) only its errors: it warns about every accented capital taller than a font's size, which is expected here.
/// </summary>
internal static class RaylibLog
{
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    private static readonly Lock Gate = new();
    private static int quiet;

    /// <summary>Sets raylib's level: <see cref="Level"/>, or errors only while something is quiet.</summary>
    public static void Apply()
    {
        lock (Gate)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(quiet > 0 ? TraceLogLevel.Error : Level);
        }
    }

    public static void BeginQuiet()
    {
        lock (Gate)
        {
            if (quiet++ == 0)
            {
                Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            }
        }
    }

    public static void EndQuiet()
    {
        lock (Gate)
        {
            if (--quiet == 0)
            {
                Raylib_cs.Raylib.SetTraceLogLevel(Level);
            }
        }
    }
}
