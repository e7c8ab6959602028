/*
 * Records drawing calls instead of painting, so tests can check their kind, order and geometry.
 * Each drawing method appends one Call to Calls, through Add or, for DrawTexture, directly,
 * because only that call fills in a source region and a texture. The list grows until a test
 * clears it. A Call has fewer fields than some methods have arguments, so a few arguments are not
 * kept.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Animation;

/// <summary>Graphics that keep what was drawn.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    private int nextTexture = 1;

    public List<Call> Calls { get; } = [];

    public int Width => 1280;

    public int Height => 720;

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    /// <summary>
    /// The filter is lazy and reads Calls when it is enumerated, so copy the result before clearing
    /// the list or drawing again.
    /// </summary>
    public IEnumerable<Call> Of(string kind) => Calls.Where(c => c.Kind == kind);

    public void Clear(Color color) => Add("Clear", color);

    public void FillRect(RectF rect, Color color) => Add("FillRect", color, rect: rect);

    /// <summary>
    /// Only the centre and the angle are kept; the size of the rectangle is not.
    /// </summary>
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add("FillRectRotated", color, [center], degrees: degrees);

    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Add("FillRectGradientV", top, rect: rect);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Add("FillRoundedRect", color, rect: rect, size: radius);

    public void StrokeRect(RectF rect, float thickness, Color color) => Add("StrokeRect", color, rect: rect, size: thickness);

    /// <summary>
    /// Size holds the thickness here and the corner radius is dropped, whereas StrokeCircle keeps
    /// its radius and drops the thickness.
    /// </summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add("StrokeRoundedRect", color, rect: rect, size: thickness);

    public void FillCircle(Vector2 center, float radius, Color color) => Add("FillCircle", color, [center], size: radius);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("StrokeCircle", color, [center], size: radius);

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => Add("FillSector", color, [center], size: radius);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("FillTriangle", color, [a, b, c]);

    /// <summary>
    /// A span cannot be stored in a record, so the points are copied.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("FillPolygon", color, points.ToArray());

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Add("Line", color, [from, to], size: thickness);

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => Add("DrawText", color, [topLeft], size: size);

    /// <summary>
    /// Takes half the text size as the width of each character: four characters at size 20 measure
    /// 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size / 2f, size);

    /// <summary>
    /// The id is taken and the call recorded before paint runs, so what paint draws follows the
    /// CreateTexture entry in the same list.
    /// </summary>
    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint)
    {
        var id = new TextureId(nextTexture++, width, height);
        Add("CreateTexture", Color.White, rect: new RectF(0, 0, width, height));
        paint(this);
        return id;
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint) =>
        Calls.Add(new Call("DrawTexture", tint, [origin], destination, degrees, 0f, source, texture));

    public void PushClip(RectF rect) => Add("PushClip", Color.White, rect: rect);

    public void PopClip() => Add("PopClip", Color.White);

    private void Add(string kind, Color color, Vector2[]? points = null, RectF rect = default, float degrees = 0f, float size = 0f) =>
        Calls.Add(new Call(kind, color, points ?? [], rect, degrees, size, default, default));

    /// <summary>
    /// Record equality compares Points by reference, so two calls with equal points in separate
    /// arrays are not equal.
    /// </summary>
    internal sealed record Call(string Kind, Color Color, Vector2[] Points, RectF Rect, float Degrees, float Size, RectF Source, TextureId Texture);
}
