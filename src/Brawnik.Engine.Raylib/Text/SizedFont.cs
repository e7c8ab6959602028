using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Brawnik.Engine.Raylib.Text;

/// <summary>
/// One font at one pixel size: its glyph atlas (premultiplied, like every texture of the game) and a direct
/// index from codepoint to glyph. Lays text out and draws it glyph by glyph, the same way for both.
/// </summary>
internal sealed unsafe class SizedFont : IDisposable
{
    private const int Padding = 2;

    private readonly Font font;
    private readonly short[] index;
    private readonly short fallback;
    private readonly float spacing;
    private readonly bool ownsFont;

    private SizedFont(Font font, float spacing, bool ownsFont)
    {
        this.font = font;
        this.spacing = spacing;
        this.ownsFont = ownsFont;
        index = new short[GameCodepoints.Limit];
        Array.Fill(index, (short)-1);
        var space = (short)-1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if (g.Value < GameCodepoints.Limit && (g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0 || font.Recs[i].Width > 0))
            {
                index[g.Value] = (short)i;
                Present++;
                if (g.Value == ' ')
                {
                    space = (short)i;
                }
            }
        }
        for (var cp = 0; cp < GameCodepoints.Limit; cp++)
        {
            if (index[cp] < 0 && GameCodepoints.IsSpace(cp))
            {
                index[cp] = space;
            }
        }
        fallback = index['?'] >= 0 ? index['?'] : space;
    }

    public int BaseSize => font.BaseSize;

    /// <summary>How many of the requested characters the font really has.</summary>
    public int Present { get; }

    public bool Has(int codepoint) => codepoint < GameCodepoints.Limit && index[codepoint] >= 0;

    /// <summary>
    /// The atlas of the game's characters from TrueType data at one size, ready for <see cref="Upload"/>: from the cache
    /// when this face and size were rasterised before (<paramref name="faceKey"/> names the face's data), else
    /// rasterised now and kept; null when the data is not a font. Touches no GPU, so it runs on any thread.
    /// </summary>
    public static PreparedAtlas? Prepare(byte[] data, int pixelSize, BakedTextureCache? cache, byte[]? faceKey)
    {
        var key = cache is null || faceKey is null ? null : KeyOf(faceKey, pixelSize);
        if (key is not null && cache!.TryLoad(key, out var width, out var height) is { } stored && IsWellFormed(stored.Span, width, height))
        {
            return new PreparedAtlas(pixelSize, stored, width, height);
        }
        var codepoints = GameCodepoints.All;
        GlyphInfo* glyphs;
        Rectangle* recs = null;
        RlImage atlas;
        RaylibLog.BeginQuiet();
        try
        {
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
            {
                glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                return null;
            }
            atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 1);
        }
        finally
        {
            RaylibLog.EndQuiet();
        }
        try
        {
            Premultiply(ref atlas);
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                return null;
            }
            var prepared = new PreparedAtlas(pixelSize, ToStored(glyphs, recs, codepoints.Length, atlas), atlas.Width, atlas.Height);
            if (key is not null)
            {
                cache!.Store(key, atlas.Width, atlas.Height, prepared.Stored.Span);
            }
            return prepared;
        }
        finally
        {
            // The atlas holds the glyphs' pixels, and the stored form holds everything: raylib's copies go.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            }
            Raylib_cs.Raylib.MemFree(glyphs);
            Raylib_cs.Raylib.MemFree(recs);
            Raylib_cs.Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>
    /// Which codepoints the font of a prepared atlas has, as <see cref="Has"/> tells once it is uploaded, and how many
    /// glyphs it has itself (<see cref="Present"/>); reads the stored glyphs only, so it needs no window.
    /// </summary>
    public static bool[] GlyphsOf(PreparedAtlas atlas, out int present)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var stored = atlas.Stored.Span;
        var count = BitConverter.ToInt32(stored);
        var has = new bool[GameCodepoints.Limit];
        var space = false;
        present = 0;
        for (var i = 0; i < count; i++)
        {
            var at = stored[(4 + i * StoredGlyphSize)..];
            var value = BitConverter.ToInt32(at);
            // As the constructor counts an uploaded font, whose glyphs carry no images.
            if (value >= 0 && value < GameCodepoints.Limit && (value == ' ' || BitConverter.ToInt32(at[12..]) > 0 || BitConverter.ToSingle(at[24..]) > 0))
            {
                has[value] = true;
                present++;
                space |= value == ' ';
            }
        }
        for (var cp = 0; cp < GameCodepoints.Limit; cp++)
        {
            has[cp] |= space && GameCodepoints.IsSpace(cp);
        }
        return has;
    }

    /// <summary>The font of a prepared atlas, its texture uploaded (needs the window).</summary>
    public static SizedFont Upload(PreparedAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var stored = atlas.Stored.Span;
        var count = BitConverter.ToInt32(stored);
        // raylib frees these when the font is unloaded, so they come from its allocator.
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var at = stored[(4 + i * StoredGlyphSize)..];
            glyphs[i] = new GlyphInfo
            {
                Value = BitConverter.ToInt32(at),
                OffsetX = BitConverter.ToInt32(at[4..]),
                OffsetY = BitConverter.ToInt32(at[8..]),
                AdvanceX = BitConverter.ToInt32(at[12..]),
            };
            recs[i] = new Rectangle(BitConverter.ToSingle(at[16..]), BitConverter.ToSingle(at[20..]), BitConverter.ToSingle(at[24..]), BitConverter.ToSingle(at[28..]));
        }
        Texture2D texture;
        fixed (byte* pixels = stored[(4 + count * StoredGlyphSize)..])
        {
            texture = Raylib_cs.Raylib.LoadTextureFromImage(new RlImage { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = atlas.PixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new SizedFont(font, 0f, ownsFont: true);
    }

    /// <summary>raylib's own small bitmap font, with a premultiplied copy of its texture.</summary>
    public static SizedFont FromDefault()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        Premultiply(ref image);
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        return new SizedFont(font, font.BaseSize / 10f, ownsFont: false);
    }

    public Vector2 Measure(string text, float size)
    {
        var scale = size / font.BaseSize;
        float widest = 0f, line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Next(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            var g = Lookup(cp);
            if (g >= 0)
            {
                line += (font.Glyphs[g].AdvanceX + spacing) * scale;
            }
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, size + (lines - 1) * size * IGraphics.LineSpacing);
    }

    /// <summary>Draws at <paramref name="topLeft"/>, snapped to whole device pixels (<paramref name="deviceScale"/> per unit) so glyphs stay sharp.</summary>
    public void Draw(string text, Vector2 topLeft, float size, RlColor tint, float deviceScale, IGlyphTarget target)
    {
        var scale = size / font.BaseSize;
        var left = MathF.Round(topLeft.X * deviceScale) / deviceScale;
        var y = MathF.Round(topLeft.Y * deviceScale) / deviceScale;
        var x = left;
        var lineStep = MathF.Round(size * IGraphics.LineSpacing * deviceScale) / deviceScale;
        var pad = font.GlyphPadding;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Next(text, ref i);
            if (cp == '\n')
            {
                x = left;
                y += lineStep;
                continue;
            }
            var g = Lookup(cp);
            if (g < 0)
            {
                continue;
            }
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            if (rec.Width > 0 && cp != ' ')
            {
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var destination = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
                target.Glyph(font.Texture, source, destination, tint);
            }
            x += (glyph.AdvanceX + spacing) * scale;
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib_cs.Raylib.UnloadFont(font);
        }
        else
        {
            Raylib_cs.Raylib.UnloadTexture(font.Texture);
        }
    }

    private short Lookup(int cp)
    {
        if (cp < GameCodepoints.Limit)
        {
            var g = index[cp];
            if (g >= 0)
            {
                return g;
            }
        }
        return GameCodepoints.IsInvisible(cp) || cp == '\r' ? (short)-1 : fallback;
    }

    private static int Next(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }
        return c;
    }

    /// <summary>The cache key of one size of a face: its data, the size, the characters and how the atlas is laid out.</summary>
    public static byte[] KeyOf(byte[] faceKey, int pixelSize)
    {
        var codepoints = System.Runtime.InteropServices.MemoryMarshal.AsBytes(GameCodepoints.All.AsSpan());
        var buffer = new byte[faceKey.Length + 8 + codepoints.Length];
        faceKey.CopyTo(buffer, 0);
        BitConverter.TryWriteBytes(buffer.AsSpan(faceKey.Length), pixelSize);
        BitConverter.TryWriteBytes(buffer.AsSpan(faceKey.Length + 4), Padding);
        codepoints.CopyTo(buffer.AsSpan(faceKey.Length + 8));
        return System.Security.Cryptography.SHA256.HashData(buffer);
    }

    /// <summary>A glyph's value, offsets and advance (4 ints) and its place in the atlas (4 floats), then the premultiplied grey-alpha atlas.</summary>
    private const int StoredGlyphSize = 32;

    private static byte[] ToStored(GlyphInfo* glyphs, Rectangle* recs, int count, RlImage atlas)
    {
        var pixels = atlas.Width * atlas.Height * 2;
        var stored = new byte[4 + count * StoredGlyphSize + pixels];
        var span = stored.AsSpan();
        BitConverter.TryWriteBytes(span, count);
        for (var i = 0; i < count; i++)
        {
            var at = span[(4 + i * StoredGlyphSize)..];
            BitConverter.TryWriteBytes(at, glyphs[i].Value);
            BitConverter.TryWriteBytes(at[4..], glyphs[i].OffsetX);
            BitConverter.TryWriteBytes(at[8..], glyphs[i].OffsetY);
            BitConverter.TryWriteBytes(at[12..], glyphs[i].AdvanceX);
            BitConverter.TryWriteBytes(at[16..], recs[i].X);
            BitConverter.TryWriteBytes(at[20..], recs[i].Y);
            BitConverter.TryWriteBytes(at[24..], recs[i].Width);
            BitConverter.TryWriteBytes(at[28..], recs[i].Height);
        }
        new ReadOnlySpan<byte>(atlas.Data, pixels).CopyTo(span[(4 + count * StoredGlyphSize)..]);
        return stored;
    }

    /// <summary>Whether stored data has the shape of an atlas of the game's characters of that size.</summary>
    private static bool IsWellFormed(ReadOnlySpan<byte> stored, int width, int height)
    {
        var count = stored.Length >= 4 ? BitConverter.ToInt32(stored) : -1;
        return count == GameCodepoints.All.Length && width > 0 && height > 0 && stored.Length == 4 + (long)count * StoredGlyphSize + (long)width * height * 2;
    }

    /// <summary>Turns straight alpha into premultiplied alpha, which every texture of the game uses.</summary>
    private static void Premultiply(ref RlImage image)
    {
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var p = (byte*)image.Data;
            var n = image.Width * image.Height;
            for (var i = 0; i < n; i++)
            {
                p[2 * i] = (byte)(p[2 * i] * p[2 * i + 1] / 255);
            }
            return;
        }
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
    }
}
