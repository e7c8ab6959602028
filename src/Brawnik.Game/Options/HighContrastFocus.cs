using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Options;

/// <summary>The high-contrast focus ring: a thick white ring between two black ones, seen on any colour behind it.</summary>
public static class HighContrastFocus
{
    public static void Ring(IGraphics g, RectF rect)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.StrokeRoundedRect(rect.Inset(-9f), 18f, 3f, Color.Black);
        g.StrokeRoundedRect(rect.Inset(-6f), 16f, 4f, Color.White);
        g.StrokeRoundedRect(rect.Inset(-2f), 12f, 2f, Color.Black);
    }
}
