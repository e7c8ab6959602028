/*
 * Turns each drawing call into a Call entry, in drawing order, for tests to inspect. Most methods
 * reduce their shape to a bounding rectangle and go through Add, which stamps the clip on top of
 * the stack at that moment; text and textures build their entry themselves because they also fill
 * Size. Each PushClip needs its PopClip, or later entries carry a clip that should have ended.
 * Entries pile up until the caller empties the list.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Tests.UI;

/// <summary>
/// Graphics that draw nothing but record each call with the clip in force; text measures half its size per
/// character, so layouts are easy to predict.
/// </summary>
internal sealed class RecordingGraphics : IGraphics
{
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the clip in force and a
    /// pop brings back the outer one.
    /// </summary>
    private readonly Stack<RectF> clips = new();

    public int Width => Canvas.DesignWidth;

    public int Height => Canvas.DesignHeight;

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    public List<Call> Calls { get; } = [];

    /// <summary>
    /// Back at 0 once each push has had its pop.
    /// </summary>
    public int ClipDepth => clips.Count;

    public IEnumerable<Call> Texts => Calls.Where(c => c.Op == "text");

    public static float CharWidth(float size) => size * 0.5f;

    /// <summary>
    /// Adds an entry like the other calls; it does not empty the list.
    /// </summary>
    public void Clear(Color color) => Add("clear", Canvas.DesignRect, color);

    public void FillRect(RectF rect, Color color) => Add("rect", rect, color);

    /// <summary>
    /// The angle is not kept: the entry holds the box as it would be without rotation.
    /// </summary>
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add("rrect", RectF.FromCenter(center, size), color);

    /// <summary>
    /// Only the top colour is recorded.
    /// </summary>
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Add("grad", rect, top);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Add("round", rect, color);

    public void StrokeRect(RectF rect, float thickness, Color color) => Add("stroke", rect, color);

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add("sround", rect, color);

    /// <summary>
    /// The box is the square around the circle: centre (50, 50) and radius 10 give (40, 40, 20,
    /// 20).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", RectF.FromCenter(center, new Vector2(2 * radius)), color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("scircle", RectF.FromCenter(center, new Vector2(2 * radius)), color);

    /// <summary>
    /// Records the box of the full circle whatever the angles, so an entry does not tell how wide
    /// the sector was.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Add("sector", RectF.FromCenter(center, new Vector2(2 * radius)), color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("tri", Bounds([a, b, c]), color, [a, b, c]);

    /// <summary>
    /// The points are copied because a span cannot be stored in the entry.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("poly", Bounds(points), color, points.ToArray());

    /// <summary>
    /// Thickness is left out, so a level line has a height of 0.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Add("line", Bounds([from, to]), color);

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        var m = MeasureText(text, size, bold);
        Calls.Add(new Call("text", new RectF(topLeft.X, topLeft.Y, m.X, m.Y), color, Clip, text, size));
    }

    /// <summary>
    /// Three characters at size 20 give 30 by 20. Bold changes nothing, and a line feed counts as
    /// one more character on the same line.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * CharWidth(size), size);

    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint)
    {
        // Paints at once into this same recorder, so the texture's own calls land in the list,
        // under the current clip, before the id is taken from its length.
        paint(this);
        return new TextureId(1 + Calls.Count, width, height);
    }

    /// <summary>Recorded with the angle in <see cref="Call.Size"/>.</summary>
    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint) =>
        Calls.Add(new Call("texture", destination, tint, Clip, null, degrees));

    public void PushClip(RectF rect)
    {
        // Pushed before recording, so the entry's Rect is the area asked for and its Clip the
        // narrowed one. With (0, 0, 100, 100) in force, (50, 50, 100, 100) leaves (50, 50, 50,
        // 50).
        clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        Add("push", rect, Color.White);
    }

    public void PopClip()
    {
        // Throws when no clip is left. The entry already carries the outer clip.
        clips.Pop();
        Add("pop", default, Color.White);
    }

    /// <summary>
    /// Null means no clip at all, which differs from an empty one.
    /// </summary>
    private RectF? Clip => clips.Count > 0 ? clips.Peek() : null;

    private void Add(string op, RectF rect, Color color, Vector2[]? points = null) => Calls.Add(new Call(op, rect, color, Clip, null, 0f, points));

    /// <summary>
    /// Needs at least one point, as the first one seeds both corners. For (0, 5), (10, 0), (4, 8)
    /// the result is (0, 0, 10, 8).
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

    /// <summary>
    /// Size is the font size for text and 0 for shapes. Record equality compares Points by
    /// reference, so two entries with equal corners in separate arrays are not equal.
    /// </summary>
    internal sealed record Call(string Op, RectF Rect, Color Color, RectF? Clip, string? Text = null, float Size = 0f, Vector2[]? Points = null);
}
