/*
 * Turns each drawing call into a DrawCall appended to Calls, so a test can check what was drawn
 * and in which order. Most methods go through Add, which stamps the record with the current Clip
 * and Effect; DrawText and DrawTexture build theirs directly because they also carry text or a
 * texture. PushClip and PopClip keep a stack whose top is the clip in force. Calls is not emptied
 * here, not even by Clear or Submit, so records pile up over frames until the test clears the
 * list.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.TestSupport;

/// <summary>
/// Graphics that draw nothing but write down each call (<see cref="DrawCall"/>) with the clip and the colour effect in
/// force. Text measures half its size per character, so layouts are easy to predict; a texture is painted into the
/// same record, after a "CreateTexture" call.
/// </summary>
public sealed class RecordingGraphics : IGraphics
{
    private readonly Stack<RectF> clips = new();
    private int nextTexture = 1;

    public int Width => DesignScreen.Width;

    public int Height => DesignScreen.Height;

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    public List<DrawCall> Calls { get; } = [];

    /// <summary>The calls of one kind, named after the method ("FillRect", "DrawText").</summary>
    public IEnumerable<DrawCall> Of(string kind) => Calls.Where(c => c.Kind == kind);

    public IEnumerable<DrawCall> Texts => Of("DrawText");

    public static float CharWidth(float size) => size * 0.5f;

    public void Clear(Color color) => Add("Clear", default, color);

    public void Submit() => Add("Submit", default, default);

    public void FillRect(RectF rect, Color color) => Add("FillRect", rect, color);

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) =>
        Add("FillRectRotated", RectF.FromCenter(center, size), color, [center], degrees: degrees);

    /// <summary>
    /// Only the top colour is kept; the bottom one does not reach the record.
    /// </summary>
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Add("FillRectGradientV", rect, top);

    /// <summary>Recorded with the radius in <see cref="DrawCall.Size"/>.</summary>
    public void FillRoundedRect(RectF rect, float radius, Color color) => Add("FillRoundedRect", rect, color, size: radius);

    /// <summary>Recorded with the thickness in <see cref="DrawCall.Size"/>.</summary>
    public void StrokeRect(RectF rect, float thickness, Color color) => Add("StrokeRect", rect, color, size: thickness);

    /// <summary>
    /// Size holds the thickness here and the corner radius is dropped, unlike FillRoundedRect,
    /// where Size is the radius.
    /// </summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add("StrokeRoundedRect", rect, color, size: thickness);

    public void FillCircle(Vector2 center, float radius, Color color) => Add("FillCircle", Around(center, radius), color, [center], size: radius);

    /// <summary>
    /// Size holds the radius, not the thickness as in the other stroke calls.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("StrokeCircle", Around(center, radius), color, [center], size: radius);

    /// <summary>
    /// The rectangle is the box of the whole circle whatever the angles, which are not recorded.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Add("FillSector", Around(center, radius), color, [center], size: radius);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("FillTriangle", Bounds([a, b, c]), color, [a, b, c]);

    /// <summary>
    /// A span cannot be stored in the record, so the points are copied; an empty span throws in
    /// Bounds and records nothing.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("FillPolygon", Bounds(points), color, points.ToArray());

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Add("Line", Bounds([from, to]), color, [from, to], size: thickness);

    /// <summary>Recorded with the measured box as the rectangle and the font size in <see cref="DrawCall.Size"/>.</summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        var m = MeasureText(text, size, bold);
        Calls.Add(new DrawCall("DrawText", new RectF(topLeft.X, topLeft.Y, m.X, m.Y), color, [topLeft], 0f, size, default, default, Clip, Effect, text));
    }

    /// <summary>
    /// At size 20, "Jump" measures 4 x 10 = 40 wide and 20 high; bold makes no difference.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * CharWidth(size), size);

    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var id = new TextureId(nextTexture++, width, height);
        Add("CreateTexture", new RectF(0, 0, width, height), Color.White);
        // The paint callback gets this same object, so its calls follow "CreateTexture" in Calls
        // and carry whatever clip and effect the caller had in force.
        paint(this);
        return id;
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint) =>
        Calls.Add(new DrawCall("DrawTexture", destination, tint, [origin], degrees, 0f, source, texture, Clip, Effect, null));

    public void PushClip(RectF rect)
    {
        // Nested clips can only shrink, since the new one is cut to the clip already in force.
        clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        // Recorded after the push: Rect is the rectangle asked for, Clip the cut one now in force.
        Add("PushClip", rect, Color.White);
    }

    public void PopClip()
    {
        // Throws InvalidOperationException when no clip is pushed, so an unmatched pop fails the
        // test; the record then shows the outer clip, or null.
        clips.Pop();
        Add("PopClip", default, Color.White);
    }

    private RectF? Clip => clips.Count > 0 ? clips.Peek() : null;

    private void Add(string kind, RectF rect, Color color, Vector2[]? points = null, float degrees = 0f, float size = 0f) =>
        Calls.Add(new DrawCall(kind, rect, color, points ?? [], degrees, size, default, default, Clip, Effect, null));

    private static RectF Around(Vector2 center, float radius) => RectF.FromCenter(center, new Vector2(2 * radius));

    /// <summary>
    /// Smallest box round the points, which must number at least one: (10, 20) and (4, 50) give x
    /// 4, y 20, width 6, height 30.
    /// </summary>
    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
