using System.Buffers;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// What a painter of a texture drew, call by call: a hash of every call and its arguments names the texture (so a
/// baked texture can be kept on disk and found again while its drawing is unchanged), and the calls can be replayed
/// on the real device. Texts are measured by the device given, as they will be drawn.
/// </summary>
public sealed class PaintRecording : IGraphics
{
    private readonly ArrayBufferWriter<byte> hash = new(4096);
    private readonly List<Action<IGraphics>> calls = [];
    private readonly IGraphics measure;
    private readonly Func<TextureId, byte[]?> textureKey;
    private ColorEffect effect = ColorEffect.None;
    private byte[]? key;

    /// <param name="measure">Measures texts as the device that will draw them does.</param>
    /// <param name="textureKey">The key of a texture drawn inside this one, or null when it has none (then neither has this).</param>
    private PaintRecording(int width, int height, IGraphics measure, Func<TextureId, byte[]?> textureKey)
    {
        Width = width;
        Height = height;
        this.measure = measure;
        this.textureKey = textureKey;
        Op(0).Int(width).Int(height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>False when the painting drew something whose content is not part of the key (a texture without one).</summary>
    public bool IsKeyed { get; private set; } = true;

    public int CallCount => calls.Count;

    public ColorEffect Effect
    {
        get => effect;
        set
        {
            effect = value;
            Op(1).Col(value.Fill).Float(value.FillPhase).Col(value.Black);
            calls.Add(g => g.Effect = value);
        }
    }

    /// <summary>Runs the painter against a recording of a texture of the given size.</summary>
    public static PaintRecording Record(int width, int height, Action<IGraphics> paint, IGraphics measure, Func<TextureId, byte[]?> textureKey)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(textureKey);
        var recording = new PaintRecording(width, height, measure, textureKey);
        paint(recording);
        return recording;
    }

    /// <summary>
    /// The hash of every call, and of <paramref name="context"/> (what else shapes the pixels: the renderer's way of
    /// painting, the fonts); null when the painting is not keyed.
    /// </summary>
    public byte[]? Key(string context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsKeyed)
        {
            return null;
        }
        if (key is null)
        {
            Op(255).Text(context);
            key = SHA256.HashData(hash.WrittenSpan);
        }
        return key;
    }

    /// <summary>Draws the recorded calls, in order, on <paramref name="target"/>.</summary>
    public void Replay(IGraphics target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var call in calls)
        {
            call(target);
        }
    }

    public void Clear(Color color)
    {
        Op(2).Col(color);
        calls.Add(g => g.Clear(color));
    }

    public void FillRect(RectF rect, Color color)
    {
        Op(3).Rect(rect).Col(color);
        calls.Add(g => g.FillRect(rect, color));
    }

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color)
    {
        Op(4).Vec(center).Vec(size).Float(degrees).Col(color);
        calls.Add(g => g.FillRectRotated(center, size, degrees, color));
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        Op(5).Rect(rect).Col(top).Col(bottom);
        calls.Add(g => g.FillRectGradientV(rect, top, bottom));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        Op(6).Rect(rect).Float(radius).Col(color);
        calls.Add(g => g.FillRoundedRect(rect, radius, color));
    }

    public void StrokeRect(RectF rect, float thickness, Color color)
    {
        Op(7).Rect(rect).Float(thickness).Col(color);
        calls.Add(g => g.StrokeRect(rect, thickness, color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        Op(8).Rect(rect).Float(radius).Float(thickness).Col(color);
        calls.Add(g => g.StrokeRoundedRect(rect, radius, thickness, color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Op(9).Vec(center).Float(radius).Col(color);
        calls.Add(g => g.FillCircle(center, radius, color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Op(10).Vec(center).Float(radius).Float(thickness).Col(color);
        calls.Add(g => g.StrokeCircle(center, radius, thickness, color));
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        Op(11).Vec(center).Float(radius).Float(startDegrees).Float(endDegrees).Col(color);
        calls.Add(g => g.FillSector(center, radius, startDegrees, endDegrees, color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Op(12).Vec(a).Vec(b).Vec(c).Col(color);
        calls.Add(g => g.FillTriangle(a, b, c, color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Op(13).Int(points.Length);
        foreach (var p in points)
        {
            Vec(p);
        }
        Col(color);
        var copy = points.ToArray();
        calls.Add(g => g.FillPolygon(copy, color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Op(14).Vec(from).Vec(to).Float(thickness).Col(color);
        calls.Add(g => g.Line(from, to, thickness, color));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        Op(15).Text(text).Vec(topLeft).Float(size).Col(color).Int(bold ? 1 : 0);
        calls.Add(g => g.DrawText(text, topLeft, size, color, bold));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => measure.MeasureText(text, size, bold);

    /// <exception cref="InvalidOperationException">Always: a texture is not made while another is painted.</exception>
    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true) =>
        throw new InvalidOperationException("A texture cannot be made while another is being painted.");

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint)
    {
        var inner = textureKey(texture);
        if (inner is null)
        {
            IsKeyed = false;
        }
        else
        {
            Op(16);
            hash.Write(inner);
        }
        Rect(source).Rect(destination).Vec(origin).Float(degrees).Col(tint);
        calls.Add(g => g.DrawTexture(texture, source, destination, origin, degrees, tint));
    }

    public void PushClip(RectF rect)
    {
        Op(17).Rect(rect);
        calls.Add(g => g.PushClip(rect));
    }

    public void PopClip()
    {
        Op(18);
        calls.Add(g => g.PopClip());
    }

    private PaintRecording Op(byte code)
    {
        if (key is not null)
        {
            throw new InvalidOperationException("The recording is finished: its key has been taken.");
        }
        hash.Write([code]);
        return this;
    }

    private PaintRecording Int(int value)
    {
        BitConverter.TryWriteBytes(hash.GetSpan(4), value);
        hash.Advance(4);
        return this;
    }

    private PaintRecording Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    private PaintRecording Vec(Vector2 v) => Float(v.X).Float(v.Y);

    private PaintRecording Rect(RectF r) => Float(r.X).Float(r.Y).Float(r.Width).Float(r.Height);

    private PaintRecording Col(Color c) => Int(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private PaintRecording Text(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Int(bytes.Length);
        hash.Write(bytes);
        return this;
    }
}
