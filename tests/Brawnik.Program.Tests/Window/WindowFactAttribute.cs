namespace Brawnik.Program.Tests.Window;

/// <summary>A test that needs an X server; skipped, with the reason shown, where there is none.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XServer.Unavailable() is { } reason)
        {
            Skip = reason;
        }
    }
}
