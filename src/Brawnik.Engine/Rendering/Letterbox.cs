using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>
/// How the design canvas sits in a window of another size: scaled evenly to fit, centred, with bars on the two
/// sides that are left over. Maps window points (the mouse) back to design pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f)
        {
            return new Letterbox(1f, Vector2.Zero);
        }
        var scale = MathF.Min(windowWidth / DesignScreen.Width, windowHeight / DesignScreen.Height);
        var offset = new Vector2((windowWidth - DesignScreen.Width * scale) / 2f, (windowHeight - DesignScreen.Height * scale) / 2f);
        return new Letterbox(scale, offset);
    }

    /// <summary>Where the canvas lands in the window.</summary>
    public RectF Area => new(Offset.X, Offset.Y, DesignScreen.Width * Scale, DesignScreen.Height * Scale);

    public Vector2 ToDesign(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
