using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Cuts a region of a texture into columns, each only as tall as its visible pixels reach: the parts a trimmed
/// sprite draws. Each column is read a pixel wider and taller than itself, so the filtered edge of what it shows
/// is kept; neighbours of much the same height are joined, so a piece stays a handful of quads.
/// </summary>
public static class SpriteTrim
{
    public const int ColumnWidth = 32;

    /// <summary>Rows the tops or bottoms of two neighbouring columns may differ by and still be joined.</summary>
    public const int JoinSlack = 6;

    /// <param name="rgba">The texture's pixels, RGBA rows from the top, <paramref name="textureWidth"/> pixels wide.</param>
    public static List<RectF> Columns(ReadOnlySpan<byte> rgba, int textureWidth, RectF region)
    {
        var textureHeight = rgba.Length / 4 / Math.Max(1, textureWidth);
        var left = Math.Clamp((int)MathF.Round(region.X), 0, textureWidth);
        var top = Math.Clamp((int)MathF.Round(region.Y), 0, textureHeight);
        var right = Math.Clamp((int)MathF.Round(region.Right), left, textureWidth);
        var bottom = Math.Clamp((int)MathF.Round(region.Bottom), top, textureHeight);
        var parts = new List<RectF>();
        for (var x = left; x < right; x += ColumnWidth)
        {
            var x1 = Math.Min(x + ColumnWidth, right);
            // A pixel beyond each side: the filtering of the column's edge reads it.
            var (first, last) = Rows(rgba, textureWidth, Math.Max(left, x - 1), Math.Min(right, x1 + 1), top, bottom);
            if (first > last)
            {
                continue;
            }
            var column = new RectF(x, Math.Max(top, first - 1), x1 - x, Math.Min(bottom, last + 2) - Math.Max(top, first - 1));
            if (parts.Count > 0 && parts[^1] is var previous && previous.Right == column.X
                && MathF.Abs(previous.Y - column.Y) <= JoinSlack && MathF.Abs(previous.Bottom - column.Bottom) <= JoinSlack)
            {
                var y = MathF.Min(previous.Y, column.Y);
                parts[^1] = new RectF(previous.X, y, column.Right - previous.X, MathF.Max(previous.Bottom, column.Bottom) - y);
                continue;
            }
            parts.Add(column);
        }
        return parts;
    }

    /// <summary>The first and last row between <paramref name="top"/> and <paramref name="bottom"/> with a visible pixel in columns x0 to x1; first above last when there is none.</summary>
    private static (int First, int Last) Rows(ReadOnlySpan<byte> rgba, int width, int x0, int x1, int top, int bottom)
    {
        var first = int.MaxValue;
        var last = int.MinValue;
        for (var y = top; y < bottom; y++)
        {
            var row = rgba.Slice((y * width + x0) * 4, (x1 - x0) * 4);
            for (var i = 3; i < row.Length; i += 4)
            {
                if (row[i] != 0)
                {
                    first = Math.Min(first, y);
                    last = y;
                    break;
                }
            }
        }
        return (first, last);
    }
}
