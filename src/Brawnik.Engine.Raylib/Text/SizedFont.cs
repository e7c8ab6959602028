using System.Numerics;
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

    /// <summary>Rasterises the game's characters from TrueType data at one size; null when the data is not a font.</summary>
    public static SizedFont? FromTrueType(byte[] data, int pixelSize)
    {
        var codepoints = GameCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            // The atlas holds the pixels now; the glyph images are not needed for drawing.
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        Premultiply(ref atlas);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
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
    public void Draw(string text, Vector2 topLeft, float size, RlColor tint, float deviceScale)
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
                Raylib_cs.Raylib.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, tint);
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
