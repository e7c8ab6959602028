/*
 * Keeps a list of drawing calls in place of pixels, so that a test can check what was drawn, where
 * and in which order. The drawing and clip methods pass their arguments to Add, which appends one
 * DrawCall to Calls with the Effect set at that moment. Measuring text goes to a NullGraphics and
 * is not recorded. Painting a texture runs against this same recorder, so its calls land in the
 * same list; a test that wants only the frame clears Calls first.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>Graphics that write down each call (its kind, rectangles, colour and the effect in force).</summary>
internal sealed class RecordingGraphics : IGraphics
{
    private readonly NullGraphics measure = new();

    public List<DrawCall> Calls { get; } = [];

    public int Width => DesignScreen.Width;

    public int Height => DesignScreen.Height;

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    public void Clear(Color color) => Add("Clear", default, default, color);

    public void FillRect(RectF rect, Color color) => Add("FillRect", rect, default, color);

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add("FillRectRotated", RectF.FromCenter(center, size), default, color, degrees);

    /// <summary>
    /// Only the top colour is kept; a test cannot see the bottom one here.
    /// </summary>
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Add("FillRectGradientV", rect, default, top);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Add("FillRoundedRect", rect, default, color);

    public void StrokeRect(RectF rect, float thickness, Color color) => Add("StrokeRect", rect, default, color);

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add("StrokeRoundedRect", rect, default, color);

    /// <summary>
    /// A circle is recorded as the square around it: radius 5 gives a rectangle of 10 x 10 about
    /// the centre.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Add("FillCircle", RectF.FromCenter(center, new Vector2(2 * radius)), default, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("StrokeCircle", RectF.FromCenter(center, new Vector2(2 * radius)), default, color);

    /// <summary>
    /// Sectors, triangles, polygons and lines keep only their kind and colour; their rectangle
    /// stays the default.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => Add("FillSector", default, default, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("FillTriangle", default, default, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("FillPolygon", default, default, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Add("Line", default, default, color);

    /// <summary>
    /// The rectangle holds the top left corner and the text size as its height; its width is 0, not
    /// the measured one.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => Add("DrawText", new RectF(topLeft.X, topLeft.Y, 0, size), default, color);

    public Vector2 MeasureText(string text, float size, bool bold = false) => measure.MeasureText(text, size, bold);

    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint)
    {
        paint(this);
        // The id is 1 for each texture, so two of them differ only by their size.
        return new TextureId(1, width, height);
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint) =>
        Add("DrawTexture", destination, source, tint, degrees);

    public void PushClip(RectF rect) => Add("PushClip", rect, default, default);

    public void PopClip() => Add("PopClip", default, default, default);

    private void Add(string kind, RectF rect, RectF source, Color color, float degrees = 0f) => Calls.Add(new DrawCall(kind, rect, source, color, degrees, Effect));
}
