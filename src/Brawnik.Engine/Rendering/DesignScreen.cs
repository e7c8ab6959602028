using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>The fixed canvas the game draws on; the window scales it with letterboxing.</summary>
public static class DesignScreen
{
    public const int Width = 1280;

    public const int Height = 720;

    public static Vector2 Size => new(Width, Height);
}
