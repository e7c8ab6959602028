namespace Brawnik.Engine.Scheduling;

/// <summary>Waits until every frame and after-frame step of this frame has run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
