/*
 * Implements the drawing interface without drawing: a call that would paint, clip or make a
 * texture only raises Count, and its arguments are dropped. Nothing is kept per call, so the class
 * adds no garbage of its own to a measurement. Count has no reset, so the calls of one stretch are
 * the difference between two readings.
 */
using System.Numerics;

namespace Brawnik.Engine.Tests.Animation;

/// <summary>Graphics that only count the calls, so drawing can be checked for allocations.</summary>
internal sealed class CountingGraphics : IGraphics
{
    public int Count { get; private set; }

    public int Width => 1280;

    public int Height => 720;

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    public void Clear(Color color) => Count++;

    public void FillRect(RectF rect, Color color) => Count++;

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Count++;

    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Count++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => Count++;

    public void StrokeRect(RectF rect, float thickness, Color color) => Count++;

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Count++;

    public void FillCircle(Vector2 center, float radius, Color color) => Count++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Count++;

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => Count++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Count++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Count++;

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Count++;

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => Count++;

    /// <summary>
    /// Measuring is not counted and gives zero for any text.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => Vector2.Zero;

    /// <summary>
    /// Runs paint on this same instance first, so the calls made inside it count too. The increment
    /// then serves as both the count and the id: on a fresh instance, a paint with two fills leaves
    /// Count at 3 and returns id 3.
    /// </summary>
    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint)
    {
        paint(this);
        return new TextureId(++Count, width, height);
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint) => Count++;

    public void PushClip(RectF rect) => Count++;

    public void PopClip() => Count++;
}
