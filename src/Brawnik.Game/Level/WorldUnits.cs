using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Level;

/// <summary>
/// The one home of the pixel-to-world conversion: 16.6 world units span the 1280-pixel design screen, so a design
/// pixel is <see cref="PerPixel"/> world units (the data's "dpp").
/// </summary>
public static class WorldUnits
{
    /// <summary>Width of the world seen across the screen, in world units.</summary>
    public const float ViewWidth = 16.6f;

    /// <summary>The game's screen is the design canvas, whatever the window's size.</summary>
    public const float ScreenWidthPixels = DesignScreen.Width;

    /// <summary>World units per design pixel.</summary>
    public const float PerPixel = ViewWidth / ScreenWidthPixels;
}
