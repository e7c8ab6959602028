namespace Brawnik.Engine.Raylib;

/// <summary>
/// Mipmaps made on the CPU: each level averages 2x2 pixels of the one above (premultiplied colours average
/// correctly), down to one pixel, all levels one after another as raylib uploads them. The driver's own mipmap
/// build is far slower under a software renderer.
/// </summary>
internal static class MipChain
{
    public static int LevelsFor(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The bytes of every level, the first being <paramref name="level0"/> (RGBA, 4 bytes a pixel).</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, out int levels)
    {
        levels = LevelsFor(width, height);
        var total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }
        var all = new byte[total];
        level0.CopyTo(all);
        var from = 0;
        var to = width * height * 4;
        int fw = width, fh = height;
        for (var l = 1; l < levels; l++)
        {
            var tw = Math.Max(1, fw / 2);
            var th = Math.Max(1, fh / 2);
            Halve(all.AsSpan(from, fw * fh * 4), fw, fh, all.AsSpan(to, tw * th * 4), tw, th);
            from = to;
            to += tw * th * 4;
            fw = tw;
            fh = th;
        }
        return all;
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        // A side of one pixel stays one pixel: its pairs are the pixel and itself.
        var dx = sw > 1 ? 1 : 0;
        var dy = sh > 1 ? 1 : 0;
        for (var y = 0; y < th; y++)
        {
            var row0 = 2 * y * sw * 4;
            var row1 = (2 * y + dy) * sw * 4;
            for (var x = 0; x < tw; x++)
            {
                var a = row0 + 2 * x * 4;
                var b = a + dx * 4;
                var c = row1 + 2 * x * 4;
                var d = c + dx * 4;
                var t = (y * tw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
        }
    }
}
