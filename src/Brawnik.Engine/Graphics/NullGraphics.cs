/*
 * Stands in for a real drawing surface by keeping only counters, a clip stack and the next texture
 * id. Shape, text and texture calls end in the shared draw counter, and their geometry and colours
 * are ignored. Text size comes from a per-character width table, so layout code gets repeatable
 * numbers without a font. Texture painters run at once on a separate instance, and the id returned
 * must come from CreateTexture before DrawTexture accepts it. Clips nest, so each PushClip needs
 * its own PopClip.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Graphics without a window: draws nothing, counts the calls, measures text approximately (with the proportions
/// of a common sans-serif face) and runs texture painters, so drawing code runs in headless games and tests.
/// </summary>
public sealed class NullGraphics : IGraphics
{
    private readonly Stack<RectF> clips = new();
    /// <summary>
    /// The id the next texture gets; ids start at 1 and rise by one, so 0 is never handed out.
    /// </summary>
    private int nextTexture = 1;

    public NullGraphics(int width = DesignScreen.Width, int height = DesignScreen.Height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public ColorEffect Effect { get; set; } = ColorEffect.None;

    /// <summary>Shapes, textures and texts drawn.</summary>
    public int DrawCalls { get; private set; }

    public int TexturesCreated { get; private set; }

    /// <summary>The drawing limit in force: the whole canvas when nothing is pushed.</summary>
    public RectF CurrentClip => clips.Count > 0 ? clips.Peek() : new RectF(0, 0, Width, Height);

    /// <summary>
    /// Counts as a draw call like the shapes do, and leaves the clip stack and the effect as they
    /// are.
    /// </summary>
    public void Clear(Color color) => DrawCalls++;

    public void FillRect(RectF rect, Color color) => DrawCalls++;

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => DrawCalls++;

    public void FillRectGradientV(RectF rect, Color top, Color bottom) => DrawCalls++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => DrawCalls++;

    public void StrokeRect(RectF rect, float thickness, Color color) => DrawCalls++;

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => DrawCalls++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        // Checked before counting, so a rejected call leaves DrawCalls unchanged.
        ArgumentNullException.ThrowIfNull(text);
        DrawCalls++;
    }

    /// <summary>
    /// Width is that of the widest line, height one size plus a spaced step per line break. "Wi\nA"
    /// at size 10 gives 8.5 + 2.8 = 11.3 against 6.8, so 11.3 wide. Empty text is 0 wide but still
    /// one line high.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(ch) * size * (bold ? 1.08f : 1f);
        }
        // The last line has no break after it to record its width, so it is compared here.
        widest = Math.Max(widest, line);
        return new Vector2(widest, size + (lines - 1) * size * IGraphics.LineSpacing);
    }

    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // The painter's calls count on the temporary instance, not here. If it throws, no id is
        // used up.
        paint(new NullGraphics(width, height));
        TexturesCreated++;
        return new TextureId(nextTexture++, width, height);
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint)
    {
        // After two textures nextTexture is 3, so id 3 is refused.
        if (!texture.IsValid || texture.Value >= nextTexture)
        {
            throw new ArgumentException($"Texture {texture.Value} was not made by this graphics.", nameof(texture));
        }
        DrawCalls++;
    }

    /// <summary>
    /// Stores the limit already cut by the outer ones, so PopClip restores the previous limit just
    /// by removing the top.
    /// </summary>
    public void PushClip(RectF rect) => clips.Push(CurrentClip.Intersect(rect));

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }
        clips.Pop();
    }

    /// <summary>Advance of a character in ems, close to a sans-serif face.</summary>
    private static float Advance(char ch) => ch switch
    {
        >= '\u0300' and <= '\u036F' => 0f,
        ' ' or '\u00A0' => 0.32f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.56f,
    };
}
