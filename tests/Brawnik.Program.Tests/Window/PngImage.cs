/*
 * Decodes a PNG into four bytes per pixel so that tests can compare colours at given points. Read
 * walks the chunks, joins and inflates the image data and passes it to Unfilter, which undoes each
 * row's filter, with Paeth for type 4, and widens RGB to RGBA. Unsupported colour types and
 * filters throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawnik.Program.Tests.Window;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the program writes.</summary>
internal sealed class PngImage
{
    private readonly byte[] pixels;

    private PngImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel as 0xRRGGBB.</summary>
    public int this[int x, int y]
    {
        get
        {
            // Alpha is left out. Callers keep x below Width, since x = Width would land on the
            // next row's first pixel.
            var i = (y * Width + x) * 4;
            return pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
        }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(signature), $"{path} is a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                compressed.Write(data);
            }
            // 12 covers the length, type and checksum fields, four bytes each; a 13-byte IHDR at 8
            // leads to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        // Each row in data has a filter byte in front, so it takes stride + 1 bytes there but
        // stride bytes in rows.
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above and c the one above
                // left, already unfiltered; outside the picture they count as 0.
                int a = i >= channels ? rows[row + i - channels] : 0;
                int b = y > 0 ? rows[row - stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[row - stride + i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The sum wraps at 256, as the filter needs: 200 + 100 gives 44.
                rows[row + i] = (byte)(data[src + i] + predictor);
            }
        }
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b. With a = 10, b = 20 and c = 15, p is 15 and the distances are 5, 5
        // and 0, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
