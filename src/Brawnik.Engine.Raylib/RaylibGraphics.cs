using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Raylib.Text;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Services;
using Raylib_cs;
using Color = Brawnik.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// <see cref="IGraphics"/> over raylib. The game draws into a 1280x720 canvas (a render texture) that the host
/// scales into the window. Every texture holds premultiplied alpha and is drawn with premultiplied blending, so art
/// painted into atlases keeps clean edges under filtering. Circles and rounded corners are drawn from an
/// anti-aliased disc texture (one quad instead of dozens of triangles). Rectangles, circles, rounded rectangles and
/// textures go into the renderer's own quad batch (<see cref="QuadBatch"/>), a few nanoseconds each; the rest is
/// drawn by raylib, each side flushing the other first. Textures made by code are painted at four
/// times their size and filtered down on the GPU, so their edges are smooth too, and kept on disk by the hash of
/// their drawing (see <see cref="CreateTexture"/>).
/// </summary>
internal sealed unsafe class RaylibGraphics : IGraphics, IGlyphTarget, IDisposable
{
    private const int DiscSize = 256;
    private const string EffectShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fillColor;
        uniform float fillPhase;
        uniform vec4 blackColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = mix(c.rgb, fillColor.rgb * c.a, fillPhase);
            rgb += (c.a - rgb) * blackColor.rgb;
            finalColor = vec4(rgb, c.a);
        }
        """;

    /// <summary>Averages the four big texels around each small one with four bilinear taps: a box filter of 4x4 (or 2x2 with no offset).</summary>
    private const string ShrinkShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 tap;
        out vec4 finalColor;
        void main()
        {
            finalColor = 0.25 * (texture(texture0, fragTexCoord - tap) + texture(texture0, fragTexCoord + tap)
                + texture(texture0, fragTexCoord + vec2(tap.x, -tap.y)) + texture(texture0, fragTexCoord + vec2(-tap.x, tap.y)));
        }
        """;

    /// <summary>
    /// Part of every baked texture's key: how this renderer paints and shrinks. Change it when that changes, so
    /// textures kept on disk are made again.
    /// </summary>
    private const string BakeMethod = "raylib premultiplied, painted at up to 4x and box-filtered on the GPU, CPU mipmaps, own quad batch, v2";

    private readonly Log log;
    private readonly BakedTextureCache? cache;
    private readonly List<byte[]?> textureKeys = [null];
    private readonly QuadBatch quads;
    private readonly FontLibrary fonts;
    private readonly List<Texture2D> textures = [default];
    private readonly List<RectF> clips = [];
    private readonly Texture2D disc;
    private readonly Texture2D white;
    private readonly Shader effectShader;
    private readonly bool effectShaderLoaded;
    private readonly int fillColorLoc;
    private readonly int fillPhaseLoc;
    private readonly int blackColorLoc;
    private RenderTexture2D canvas;
    private Vector2[] polygon = new Vector2[16];
    private Shader shrinkShader;
    private bool raylibQueued;
    private bool canvasActive;
    private int canvasFrames;

    // The disc's pixels with their mipmaps, made once a process and uploaded by each device.
    private static Task<byte[]>? discPixels;
    private bool shaderActive;
    private ColorEffect effect = ColorEffect.None;
    private int targetWidth = DesignScreen.Width;
    private int targetHeight = DesignScreen.Height;
    private float deviceScale = 1f;

    /// <summary>
    /// Needs an open window: loads the canvas, the fonts (started before the window opened, when given), the disc and
    /// the colour-effect shader. Baked textures are kept in <paramref name="cache"/> when one is given.
    /// </summary>
    public RaylibGraphics(Log log, BakedTextureCache? cache = null, FontLibrary? fonts = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.cache = cache;
        canvas = Raylib_cs.Raylib.LoadRenderTexture(DesignScreen.Width, DesignScreen.Height);
        quads = new QuadBatch();
        Raylib_cs.Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        this.fonts = (fonts ?? FontLibrary.Start(cache)).Check(log);
        disc = MakeDisc();
        white = MakeWhite();
        UseDiscForShapes();
        effectShader = Raylib_cs.Raylib.LoadShaderFromMemory(null, EffectShaderCode);
        effectShaderLoaded = effectShader.Id != 0 && effectShader.Id != Rlgl.GetShaderIdDefault();
        if (effectShaderLoaded)
        {
            fillColorLoc = Raylib_cs.Raylib.GetShaderLocation(effectShader, "fillColor");
            fillPhaseLoc = Raylib_cs.Raylib.GetShaderLocation(effectShader, "fillPhase");
            blackColorLoc = Raylib_cs.Raylib.GetShaderLocation(effectShader, "blackColor");
        }
        else
        {
            log.Line("The colour-effect shader did not load; hit flashes are not shown.");
        }
    }

    /// <summary>Called after each piece of loading work (a texture made, a font size uploaded), so the host can keep the window presenting.</summary>
    public Action? Loaded { get; set; }

    public int Width => targetWidth;

    public int Height => targetHeight;

    /// <summary>The game's canvas, for the host to scale into the window.</summary>
    public Texture2D CanvasTexture => canvas.Texture;

    /// <summary>The anti-aliased disc circles are drawn from, for the drawing benchmark's raw side.</summary>
    internal Texture2D Disc => disc;

    public ColorEffect Effect
    {
        get => effect;
        set
        {
            if (value == effect)
            {
                return;
            }
            effect = value;
            if (!effectShaderLoaded)
            {
                return;
            }
            // Uniforms apply to the whole batch, so what is queued must be drawn first.
            FlushQuads();
            Rlgl.DrawRenderBatchActive();
            if (value.IsNone)
            {
                if (shaderActive)
                {
                    Raylib_cs.Raylib.EndShaderMode();
                    shaderActive = false;
                }
                return;
            }
            if (!shaderActive)
            {
                Raylib_cs.Raylib.BeginShaderMode(effectShader);
                shaderActive = true;
            }
            var fill = new Vector4(value.Fill.R / 255f, value.Fill.G / 255f, value.Fill.B / 255f, 1f);
            var black = new Vector4(value.Black.R / 255f, value.Black.G / 255f, value.Black.B / 255f, 1f);
            var phase = Math.Clamp(value.FillPhase, 0f, 1f);
            Raylib_cs.Raylib.SetShaderValue(effectShader, fillColorLoc, &fill, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(effectShader, fillPhaseLoc, &phase, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(effectShader, blackColorLoc, &black, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>True while the frame is drawn straight into the window rather than into the canvas.</summary>
    public bool DrawingToWindow { get; private set; }

    /// <summary>
    /// Starts drawing a frame: into the canvas, or with <paramref name="toWindow"/> straight into the window's back
    /// buffer, which the caller has checked is exactly the canvas's size. A software renderer finishes every render
    /// target it reads from before it can sample it, so the canvas costs a second full pass over the screen each
    /// frame (its clear, its pixels drawn again into the window) on top of that wait; drawing into the window skips
    /// all three. The window's frame is then begun here and ended by the caller's EndDrawing.
    /// </summary>
    public void BeginCanvas(bool toWindow = false)
    {
        if (canvasActive)
        {
            throw new InvalidOperationException("The canvas is already being drawn.");
        }
        DrawingToWindow = toWindow;
        if (toWindow)
        {
            Raylib_cs.Raylib.BeginDrawing();
        }
        else
        {
            Raylib_cs.Raylib.BeginTextureMode(canvas);
        }
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        canvasActive = true;
        // On the second frame: the first is what the player waits for at start (and one with a flash in it compiles the
        // shader by drawing it).
        if (canvasFrames < 2 && ++canvasFrames == 2)
        {
            WarmUp();
        }
    }

    /// <summary>
    /// A software renderer compiles a shader for each new combination of state the first time it draws with it, which
    /// costs a frame several milliseconds; the colour effect's (a hit flash) is drawn once here, invisibly, so it is
    /// compiled before the first hit rather than during it.
    /// </summary>
    private void WarmUp()
    {
        if (!effectShaderLoaded)
        {
            return;
        }
        // Through the same path as a flashing sprite; clear in premultiplied blending, so nothing changes on the canvas.
        Effect = new ColorEffect(Color.White, 1f, Color.Black);
        Quad(disc, new Rectangle(0, 0, DiscSize, DiscSize), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, new RlColor(0, 0, 0, 0));
        Effect = ColorEffect.None;
    }

    /// <summary>Ends the frame's drawing; a clip left pushed by a drawable is reported once and dropped.</summary>
    public void EndCanvas()
    {
        if (!canvasActive)
        {
            throw new InvalidOperationException("The canvas is not being drawn.");
        }
        Effect = ColorEffect.None;
        FlushQuads();
        if (clips.Count > 0)
        {
            log.Once("graphics.clip", $"{clips.Count} clip(s) were pushed and not popped while drawing a frame.");
            clips.Clear();
            Raylib_cs.Raylib.EndScissorMode();
        }
        Raylib_cs.Raylib.EndBlendMode();
        if (!DrawingToWindow)
        {
            Raylib_cs.Raylib.EndTextureMode();
        }
        canvasActive = false;
    }

    /// <summary>The canvas as an image the right way up; the caller unloads it.</summary>
    public RlImage ReadCanvas()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>
    /// Draws what is queued and flushes the GL stream: a software renderer then rasterises it on its worker threads
    /// while this thread goes on queueing the rest of the frame.
    /// </summary>
    public void Submit()
    {
        FlushQuads();
        Rlgl.DrawRenderBatchActive();
        raylibQueued = false;
        GlFlush.Call();
    }

    public void Clear(Color color)
    {
        FlushQuads();
        Raylib_cs.Raylib.ClearBackground(Pm(color));
    }

    public void FillRect(RectF rect, Color color)
    {
        if (color.A != 0)
        {
            QuadRect(rect, Pm(color));
        }
    }

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color)
    {
        if (color.A != 0)
        {
            Quad(disc, new Rectangle(ShapesSource, ShapesSource, 4f, 4f), new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, degrees, Pm(color));
        }
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        var t = Pm(top);
        var b = Pm(bottom);
        if (t.A == 0 && b.A == 0)
        {
            return;
        }
        var opaque = t.A == 255 && b.A == 255 && rect.Width * rect.Height * deviceScale * deviceScale >= OpaqueFillPixels;
        if (opaque)
        {
            BeginOpaque();
        }
        // Gradients are mostly large (skies, bars): one white texel, as in QuadRect, its colours blended by the corners.
        Quad(white, new Rectangle(0, 0, 1, 1), Rl(rect), Vector2.Zero, 0f, t, b);
        if (opaque)
        {
            EndOpaque();
        }
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r < 0.5f)
        {
            FillRect(rect, color);
            return;
        }
        var c = Pm(color);
        // A cross of two rectangles and four anti-aliased quarter discs.
        QuadRect(new RectF(rect.X + r, rect.Y, rect.Width - 2 * r, rect.Height), c);
        QuadRect(new RectF(rect.X, rect.Y + r, r, rect.Height - 2 * r), c);
        QuadRect(new RectF(rect.Right - r, rect.Y + r, r, rect.Height - 2 * r), c);
        const float h = DiscSize / 2f;
        Quad(disc, new Rectangle(0, 0, h, h), new Rectangle(rect.X, rect.Y, r, r), Vector2.Zero, 0f, c);
        Quad(disc, new Rectangle(h, 0, h, h), new Rectangle(rect.Right - r, rect.Y, r, r), Vector2.Zero, 0f, c);
        Quad(disc, new Rectangle(0, h, h, h), new Rectangle(rect.X, rect.Bottom - r, r, r), Vector2.Zero, 0f, c);
        Quad(disc, new Rectangle(h, h, h, h), new Rectangle(rect.Right - r, rect.Bottom - r, r, r), Vector2.Zero, 0f, c);
    }

    public void StrokeRect(RectF rect, float thickness, Color color)
    {
        if (color.A != 0)
        {
            UseRaylib();
            Raylib_cs.Raylib.DrawRectangleLinesEx(Rl(rect), thickness, Pm(color));
        }
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (color.A == 0 || rect.Width <= 2 * thickness || rect.Height <= 2 * thickness)
        {
            return;
        }
        // raylib strokes outside its rectangle; stroke inside ours, like StrokeRect.
        var inner = rect.Inset(thickness);
        var innerRadius = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f) - thickness);
        var roundness = Math.Clamp(2f * innerRadius / MathF.Min(inner.Width, inner.Height), 0f, 1f);
        UseRaylib();
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(Rl(inner), roundness, 0, thickness, Pm(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A != 0 && radius > 0f)
        {
            Quad(disc, new Rectangle(0, 0, DiscSize, DiscSize), new Rectangle(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), Vector2.Zero, 0f, Pm(color));
        }
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (color.A != 0 && radius > 0f)
        {
            UseRaylib();
            Raylib_cs.Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, 0, Pm(color));
        }
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (color.A != 0 && radius > 0f && endDegrees != startDegrees)
        {
            UseRaylib();
            Raylib_cs.Raylib.DrawCircleSector(center, radius, startDegrees, endDegrees, 0, Pm(color));
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0)
        {
            return;
        }
        // raylib culls triangles that turn clockwise on screen.
        if (Cross(a, b, c) > 0f)
        {
            (b, c) = (c, b);
        }
        UseRaylib();
        Raylib_cs.Raylib.DrawTriangle(a, b, c, Pm(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A == 0 || points.Length < 3)
        {
            return;
        }
        if (polygon.Length < points.Length)
        {
            polygon = new Vector2[Math.Max(points.Length, polygon.Length * 2)];
        }
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area > 0f)
        {
            for (var i = 0; i < points.Length; i++)
            {
                polygon[i] = points[points.Length - 1 - i];
            }
        }
        else
        {
            points.CopyTo(polygon);
        }
        UseRaylib();
        fixed (Vector2* p = polygon)
        {
            Raylib_cs.Raylib.DrawTriangleFan(p, points.Length, Pm(color));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (color.A != 0)
        {
            UseRaylib();
            Raylib_cs.Raylib.DrawLineEx(from, to, thickness, Pm(color));
        }
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || color.A == 0 || size <= 0f)
        {
            return;
        }
        // Glyphs join the quad batch: a frame's many short labels (HP bars, damage numbers, the HUD) then cost a
        // texture switch each instead of a flush of both batches and a dozen native calls a glyph.
        fonts.For(bold).For(size * deviceScale).Draw(text, topLeft, size, Pm(color), deviceScale, this);
    }

    void IGlyphTarget.Glyph(Texture2D atlas, Rectangle source, Rectangle destination, RlColor tint) =>
        Quad(atlas, source, destination, Vector2.Zero, 0f, tint);

    public void PrepareText(float smallest, float largest, bool bold) => fonts.For(bold).Load(smallest * deviceScale, largest * deviceScale);

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (size <= 0f)
        {
            return Vector2.Zero;
        }
        return fonts.For(bold).For(size * deviceScale).Measure(text, size);
    }

    /// <summary>
    /// The painting is recorded first; its hash names the texture in the cache, so a texture painted before (by the
    /// same drawing, fonts and method) is loaded instead of painted. Otherwise it is painted on the GPU at up to four
    /// times its size, shrunk there by a box filter, read back once at its own size for the mipmaps, and kept. The cache
    /// holds the whole chain either way; a texture without mipmaps uploads its first level alone.
    /// </summary>
    public TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var factor = Math.Max(width, height) * 4 <= 4096 ? 4 : Math.Max(width, height) * 2 <= 4096 ? 2 : 1;
        var recording = PaintRecording.Record(width, height, paint, this, id => id.IsValid && id.Value < textureKeys.Count ? textureKeys[id.Value] : null);
        var key = recording.Key($"{BakeMethod}; {factor}x; fonts {fonts.Regular.Name}, {fonts.Bold.Name}");
        var length = width * height * 4;
        var pixels = key is null ? null : cache?.TryLoad(key, out var storedWidth, out var storedHeight) is { } stored
            && storedWidth == width && storedHeight == height && stored.Length == MipLength(width, height) ? stored : (ReadOnlyMemory<byte>?)null;
        if (pixels is null)
        {
            var level0 = Paint(width, height, factor, recording);
            var made = MipChain.Build(level0.AsSpan(0, length), width, height, out _);
            if (key is not null)
            {
                cache?.Store(key, width, height, made);
            }
            pixels = made;
        }
        var texture = mipmaps ? Upload(pixels.Value.Span, width, height) : UploadLevel0(pixels.Value.Span[..length], width, height);
        if (key is not null)
        {
            cache?.MarkUsed(key);
        }
        textures.Add(texture);
        textureKeys.Add(key);
        if (!canvasActive)
        {
            Loaded?.Invoke();
        }
        return new TextureId(textures.Count - 1, width, height);
    }

    public byte[]? ReadPixels(TextureId texture)
    {
        if (!texture.IsValid || texture.Value >= textures.Count)
        {
            return null;
        }
        var image = Raylib_cs.Raylib.LoadImageFromTexture(textures[texture.Value]);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return null;
            }
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint)
    {
        if (!texture.IsValid || texture.Value >= textures.Count)
        {
            throw new ArgumentException($"Texture {texture.Value} was not made by this graphics.", nameof(texture));
        }
        if (tint.A == 0)
        {
            return;
        }
        var at = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Quad(textures[texture.Value], Rl(source), at, origin, degrees, Pm(tint));
    }

    public void PushClip(RectF rect)
    {
        FlushQuads();
        var clip = clips.Count > 0 ? clips[^1].Intersect(rect) : new RectF(0, 0, targetWidth, targetHeight).Intersect(rect);
        clips.Add(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        FlushQuads();
        if (clips.Count == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0)
        {
            ApplyClip(clips[^1]);
        }
        else
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    /// <summary>Lets go of the font sizes prepared ahead that no text has asked for.</summary>
    public void ReleasePrepared() => fonts.ReleasePrepared();

    public void Dispose()
    {
        for (var i = 1; i < textures.Count; i++)
        {
            Raylib_cs.Raylib.UnloadTexture(textures[i]);
        }
        textures.Clear();
        quads.Dispose();
        fonts.Dispose();
        Raylib_cs.Raylib.SetShapesTexture(default, default);
        Raylib_cs.Raylib.UnloadTexture(disc);
        Raylib_cs.Raylib.UnloadTexture(white);
        if (shrinkShader.Id != 0)
        {
            Raylib_cs.Raylib.UnloadShader(shrinkShader);
        }
        if (effectShaderLoaded)
        {
            Raylib_cs.Raylib.UnloadShader(effectShader);
        }
        Raylib_cs.Raylib.UnloadRenderTexture(canvas);
    }

    /// <summary>
    /// Shapes sample the disc's solid centre, so rectangles, circles and rounded corners share one texture and raylib
    /// batches them together instead of starting a new draw at every switch between them.
    /// </summary>
    internal void UseDiscForShapes() => Raylib_cs.Raylib.SetShapesTexture(disc, new Rectangle(DiscSize / 2f - 2f, DiscSize / 2f - 2f, 4f, 4f));

    /// <summary>Where shapes sample the disc: its solid centre (see <see cref="UseDiscForShapes"/>).</summary>
    private const float ShapesSource = DiscSize / 2f - 2f;

    /// <summary>Before raylib's own drawing functions: the quads queued here go first, so the order on the canvas holds.</summary>
    private void UseRaylib()
    {
        FlushQuads();
        raylibQueued = true;
    }

    private void FlushQuads()
    {
        if (!quads.IsEmpty)
        {
            quads.Flush(shaderActive ? effectShader : null);
        }
    }

    /// <summary>
    /// A filled rectangle. Small ones sample the disc's solid centre, so they batch with circles and rounded corners;
    /// large ones (backgrounds, panels) read one white texel without filtering, where the disc costs a software
    /// renderer a filtered read of four texels for each of their many pixels. Both read exactly white.
    /// </summary>
    private void QuadRect(RectF rect, RlColor color)
    {
        if (rect.Width * rect.Height * deviceScale * deviceScale >= LargeFillPixels)
        {
            var opaque = color.A == 255 && rect.Width * rect.Height * deviceScale * deviceScale >= OpaqueFillPixels;
            if (opaque)
            {
                BeginOpaque();
            }
            Quad(white, new Rectangle(0, 0, 1, 1), Rl(rect), Vector2.Zero, 0f, color);
            if (opaque)
            {
                EndOpaque();
            }
        }
        else
        {
            Quad(disc, new Rectangle(ShapesSource, ShapesSource, 4f, 4f), Rl(rect), Vector2.Zero, 0f, color);
        }
    }

    /// <summary>From this many pixels up a filled rectangle is drawn from <see cref="white"/> (see <see cref="QuadRect"/>).</summary>
    private const float LargeFillPixels = 128 * 128;

    /// <summary>
    /// From this many pixels up an opaque fill (a sky, a screen's backdrop) is drawn with blending off: the pixels are
    /// the same, and a software renderer writes them without reading what lies beneath. Each such fill ends the batch
    /// twice, so small ones stay blended.
    /// </summary>
    private const float OpaqueFillPixels = 256 * 256;

    private void BeginOpaque()
    {
        FlushQuads();
        Rlgl.DrawRenderBatchActive();
        raylibQueued = false;
        Rlgl.DisableColorBlend();
    }

    private void EndOpaque()
    {
        FlushQuads();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A textured quad as raylib's DrawTexturePro places it (a negative source width or height mirrors it), queued in the renderer's own batch.</summary>
    private void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, RlColor tint) =>
        Quad(texture, source, dest, origin, degrees, tint, tint);

    /// <summary>As the one-colour quad, with <paramref name="top"/> along its top edge blending into <paramref name="bottom"/> along its bottom.</summary>
    private void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, RlColor top, RlColor bottom)
    {
        if (raylibQueued)
        {
            // What raylib has queued goes first.
            Rlgl.DrawRenderBatchActive();
            raylibQueued = false;
        }
        var flipX = source.Width < 0;
        if (flipX)
        {
            source.Width = -source.Width;
        }
        if (source.Height < 0)
        {
            source.Y -= source.Height;
        }
        var w = MathF.Abs(dest.Width);
        var h = MathF.Abs(dest.Height);
        Vector2 topLeft, topRight, bottomLeft, bottomRight;
        if (degrees == 0f)
        {
            var x = dest.X - origin.X;
            var y = dest.Y - origin.Y;
            topLeft = new Vector2(x, y);
            topRight = new Vector2(x + w, y);
            bottomLeft = new Vector2(x, y + h);
            bottomRight = new Vector2(x + w, y + h);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            var dx = -origin.X;
            var dy = -origin.Y;
            topLeft = new Vector2(dest.X + dx * cos - dy * sin, dest.Y + dx * sin + dy * cos);
            topRight = new Vector2(dest.X + (dx + w) * cos - dy * sin, dest.Y + (dx + w) * sin + dy * cos);
            bottomLeft = new Vector2(dest.X + dx * cos - (dy + h) * sin, dest.Y + dx * sin + (dy + h) * cos);
            bottomRight = new Vector2(dest.X + (dx + w) * cos - (dy + h) * sin, dest.Y + (dx + w) * sin + (dy + h) * cos);
        }
        var u0 = source.X / texture.Width;
        var u1 = (source.X + source.Width) / texture.Width;
        var uvTopLeft = new Vector2(flipX ? u1 : u0, source.Y / texture.Height);
        var uvBottomRight = new Vector2(flipX ? u0 : u1, (source.Y + source.Height) / texture.Height);
        quads.Add(texture, topLeft, bottomLeft, bottomRight, topRight, uvTopLeft, uvBottomRight, top, bottom, deviceScale);
    }

    /// <summary>Premultiplied, as every texture here is.</summary>
    internal static RlColor Pm(Color c) => c.A == 255
        ? new RlColor(c.R, c.G, c.B, (byte)255)
        : new RlColor((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private static Rectangle Rl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private void ApplyClip(RectF clip)
    {
        var x = (int)MathF.Floor(clip.X * deviceScale);
        var y = (int)MathF.Floor(clip.Y * deviceScale);
        var r = (int)MathF.Ceiling(clip.Right * deviceScale);
        var b = (int)MathF.Ceiling(clip.Bottom * deviceScale);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    private void SuspendCanvas()
    {
        FlushQuads();
        Rlgl.DrawRenderBatchActive();
        if (clips.Count > 0)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
        if (shaderActive)
        {
            Raylib_cs.Raylib.EndShaderMode();
            shaderActive = false;
            effect = ColorEffect.None;
        }
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        canvasActive = false;
    }

    private void ResumeCanvas()
    {
        // Painting a texture ended with the window's own target and matrices back in place.
        if (!DrawingToWindow)
        {
            Raylib_cs.Raylib.BeginTextureMode(canvas);
        }
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        canvasActive = true;
        if (clips.Count > 0)
        {
            ApplyClip(clips[^1]);
        }
    }

    private static int MipLength(int width, int height)
    {
        var total = 0;
        for (int l = 0, w = width, h = height, n = MipChain.LevelsFor(width, height); l < n; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>
    /// Uploads RGBA pixels with all their mipmap levels, filtered bilinearly in the nearest level. Baked art is
    /// painted at the size it is shown, so nearly every sprite reads level 0 alone, exactly as with trilinear
    /// filtering; only shrunk pieces (small circles from the disc, far particles) read a smaller level, without
    /// the blend between two levels that would double what a software renderer samples for every pixel.
    /// </summary>
    private static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = MipChain.LevelsFor(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        UseMipFilter(texture);
        return texture;
    }

    private static Texture2D UploadLevel0(ReadOnlySpan<byte> pixels, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = Raylib_cs.Raylib.LoadTextureFromImage(new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void UseMipFilter(Texture2D texture)
    {
        // OpenGL's parameter names; raylib's filter presets have no bilinear-in-the-nearest-level one.
        const int minFilter = 0x2801;
        const int magFilter = 0x2800;
        Rlgl.TextureParameters(texture.Id, minFilter, (int)TextureFilters.LinearMipNearest);
        Rlgl.TextureParameters(texture.Id, magFilter, (int)TextureFilters.Linear);
    }

    /// <summary>Replays the painting at <paramref name="factor"/> times the size and shrinks it on the GPU; returns the pixels upright.</summary>
    private byte[] Paint(int width, int height, int factor, PaintRecording recording)
    {
        var big = LoadColorTarget(width * factor, height * factor);
        var small = factor > 1 ? LoadColorTarget(width, height) : big;
        var resumeCanvas = canvasActive;
        var saved = (targetWidth, targetHeight, deviceScale, effect, clips: clips.ToArray());
        if (resumeCanvas)
        {
            SuspendCanvas();
        }
        try
        {
            Effect = ColorEffect.None;
            clips.Clear();
            targetWidth = width;
            targetHeight = height;
            deviceScale = factor;
            Raylib_cs.Raylib.BeginTextureMode(big);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            Rlgl.PushMatrix();
            Rlgl.Scalef(factor, factor, 1f);
            try
            {
                recording.Replay(this);
            }
            finally
            {
                Effect = ColorEffect.None;
                FlushQuads();
                if (clips.Count > 0)
                {
                    clips.Clear();
                    Raylib_cs.Raylib.EndScissorMode();
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
                Raylib_cs.Raylib.EndBlendMode();
                Raylib_cs.Raylib.EndTextureMode();
            }
            if (factor > 1)
            {
                Shrink(big.Texture, small, factor);
            }
            return ReadUpright(small.Texture);
        }
        finally
        {
            if (factor > 1)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(small);
            }
            Raylib_cs.Raylib.UnloadRenderTexture(big);
            (targetWidth, targetHeight, deviceScale) = (saved.targetWidth, saved.targetHeight, saved.deviceScale);
            clips.Clear();
            clips.AddRange(saved.clips);
            if (resumeCanvas)
            {
                ResumeCanvas();
            }
            Effect = saved.effect;
        }
    }

    /// <summary>
    /// A render texture without the depth buffer raylib gives one: painting never tests depth, and at four times a
    /// large texture's size the depth buffer alone would take as much memory as the picture. raylib's own kind when
    /// the driver refuses a colour-only target.
    /// </summary>
    private static RenderTexture2D LoadColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return Raylib_cs.Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            return Raylib_cs.Raylib.LoadRenderTexture(width, height);
        }
        return target;
    }

    /// <summary>Draws the big painting into the small target through the box filter; both are stored bottom row first, so the result is upright.</summary>
    private void Shrink(Texture2D big, RenderTexture2D small, int factor)
    {
        if (shrinkShader.Id == 0)
        {
            shrinkShader = Raylib_cs.Raylib.LoadShaderFromMemory(null, ShrinkShaderCode);
        }
        Raylib_cs.Raylib.SetTextureFilter(big, TextureFilter.Bilinear);
        // Four bilinear taps one big texel off the centre of each 4x4 block, or all at the centre of a 2x2 block.
        var tap = factor == 4 ? new Vector2(1f / big.Width, 1f / big.Height) : Vector2.Zero;
        Raylib_cs.Raylib.BeginTextureMode(small);
        Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib_cs.Raylib.BeginShaderMode(shrinkShader);
        Raylib_cs.Raylib.SetShaderValue(shrinkShader, Raylib_cs.Raylib.GetShaderLocation(shrinkShader, "tap"), &tap, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.DrawTexturePro(big, new Rectangle(0, 0, big.Width, big.Height), new Rectangle(0, 0, small.Texture.Width, small.Texture.Height), Vector2.Zero, 0f, RlColor.White);
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>The texture's pixels in memory order as RGBA bytes.</summary>
    private static byte[] ReadUpright(Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            var length = texture.Width * texture.Height * 4;
            var pixels = new byte[length];
            new ReadOnlySpan<byte>(image.Data, length).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Starts making the disc's pixels on the thread pool, so the graphics set-up after the window opens only uploads them.</summary>
    public static void PrepareAhead() => LazyInitializer.EnsureInitialized(ref discPixels, () => Task.Run(DiscPixels));

    /// <summary>One white texel, read without filtering.</summary>
    private static Texture2D MakeWhite()
    {
        var image = Raylib_cs.Raylib.GenImageColor(1, 1, RlColor.White);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    /// <summary>The disc's texture, from the pixels made ahead.</summary>
    private static Texture2D MakeDisc()
    {
        PrepareAhead();
        return Upload(discPixels!.GetAwaiter().GetResult(), DiscSize, DiscSize);
    }

    /// <summary>A white disc with an exact anti-aliased edge, premultiplied, with mipmaps for small circles.</summary>
    private static byte[] DiscPixels()
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        const float radius = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var v = (byte)MathF.Round(coverage * 255f);
                pixels.AsSpan((y * DiscSize + x) * 4, 4).Fill(v);
            }
        }
        return MipChain.Build(pixels, DiscSize, DiscSize, out _);
    }
}
