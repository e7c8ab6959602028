using Raylib_cs;

namespace Brawnik.Engine.Raylib;

/// <summary>How much raylib itself prints: warnings and errors, not its start-up chatter.</summary>
internal static class RaylibLog
{
    public const TraceLogLevel Level = TraceLogLevel.Warning;
}
