using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>
/// Drawing on the 1280x720 design canvas, in design pixels with y pointing down. The desktop backend draws
/// with raylib; the headless one only counts and measures. Angles are degrees, clockwise on screen.
/// </summary>
public interface IGraphics
{
    /// <summary>Distance between the tops of two lines of text, as a multiple of the text size.</summary>
    const float LineSpacing = 1.2f;

    int Width { get; }

    int Height { get; }

    /// <summary>The colour effect applied to everything drawn until it is set back to <see cref="ColorEffect.None"/>.</summary>
    ColorEffect Effect { get; set; }

    void Clear(Color color);

    /// <summary>
    /// Hands what is drawn so far to the renderer, which can start on it while the rest of the frame is drawn. Only
    /// worth it once or twice a frame, after a large part of it; a device that draws at once ignores it.
    /// </summary>
    void Submit()
    {
    }

    void FillRect(RectF rect, Color color);

    void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color);

    void FillRectGradientV(RectF rect, Color top, Color bottom);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRect(RectF rect, float thickness, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A pie slice from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>, 0 pointing right.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A convex polygon given in order around its edge.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>
    /// Draws text whose lines are <paramref name="size"/> pixels tall (the top of the first line at
    /// <paramref name="topLeft"/>); "\n" starts a new line <see cref="LineSpacing"/> sizes lower.
    /// </summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false);

    /// <summary>The width of the longest line and the height of all lines, as <see cref="DrawText"/> lays them out.</summary>
    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>
    /// Makes ready now, before a fight needs them, the type of every size from <paramref name="smallest"/> to
    /// <paramref name="largest"/> pixels: text that grows and shrinks (a damage number's pop) asks for each in turn, and
    /// a renderer that makes a size when it is first drawn would make them in the middle of the fight. Nothing by default.
    /// </summary>
    void PrepareText(float smallest, float largest, bool bold)
    {
    }

    /// <summary>
    /// Paints once into a new texture (at start-up, for atlases of art drawn by code). Art that is only ever shown at
    /// about the size it was painted passes <paramref name="mipmaps"/> false: smaller copies would never be read, and
    /// choosing between them costs a software renderer time on every pixel.
    /// </summary>
    TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true);

    /// <summary>
    /// The pixels of a texture this device made, RGBA rows from the top, read back once (for an atlas that trims its
    /// pieces to what they show); null where the device keeps no pixels.
    /// </summary>
    byte[]? ReadPixels(TextureId texture) => null;

    /// <summary>
    /// Draws part of a texture into <paramref name="destination"/>, rotated about <paramref name="origin"/> (pixels from
    /// the destination's top left); a negative source width mirrors it.
    /// </summary>
    void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint);

    /// <summary>Limits drawing to the rectangle (intersected with the current limit) until the matching pop.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
