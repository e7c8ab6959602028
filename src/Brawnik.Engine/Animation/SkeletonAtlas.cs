/*
 * Turns the shapes of one skeleton into texture pages plus a lookup from attachment to page
 * region. Build works in three passes: it measures a cell for each shape, places the cells on
 * pages, then has the graphics create each page while Paint draws its cells twice, in colour and
 * in white. Regions are stored under Attachment.AtlasIndex, so SkeletonBuilder.Build must have
 * numbered the attachments first. RegionOf reads that table, which no longer changes once the
 * atlas is constructed.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// The shape attachments of a skeleton drawn once into textures (pages), each beside a white silhouette of itself.
/// Rows of cells are packed by height into pages of at most <see cref="MaximumPageSize"/> pixels a side; a part
/// too large for a page is drawn smaller, which only costs sharpness. Parts are painted at the pixels per unit they
/// are shown at, so the pages have no mipmaps.
/// </summary>
public sealed class SkeletonAtlas
{
    public const int MaximumPageSize = 2048;
    /// <summary>
    /// Pixels left on each side of a drawing, so neighbours on a page are 4 pixels apart. Packing,
    /// painting and the source rectangles all add it and have to agree.
    /// </summary>
    private const int Padding = 2;

    /// <summary>
    /// One entry per attachment of the skeleton, of whatever kind; an attachment that got no cell
    /// keeps the default region.
    /// </summary>
    private readonly AtlasRegion[] regions;

    private SkeletonAtlas(AtlasRegion[] regions, TextureId[] pages)
    {
        this.regions = regions;
        Pages = pages;
    }

    public IReadOnlyList<TextureId> Pages { get; }

    /// <summary>
    /// An index outside the table gives the same default region as an attachment without a cell, so
    /// callers test one case.
    /// </summary>
    internal AtlasRegion RegionOf(Attachment attachment) =>
        attachment.AtlasIndex >= 0 && attachment.AtlasIndex < regions.Length ? regions[attachment.AtlasIndex] : default;

    internal static SkeletonAtlas Build(SkeletonData data, IGraphics graphics, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        // Written as a negation so that NaN is rejected too.
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be above 0.");
        }
        var cells = new List<Cell>();
        foreach (var a in data.AllAttachments)
        {
            if (a is not ShapeAttachment shape)
            {
                continue;
            }
            var size = shape.BoundsMax - shape.BoundsMin;
            // Paint divides by this size, so a shape without area (or with NaN bounds) gets no
            // cell.
            if (!(size.X > 0f && size.Y > 0f))
            {
                continue;
            }
            // The two drawings of a shape share a row, so each may take half a page less its
            // padding: 2048 / 2 - 4 = 1020 pixels. Height is limited to 2044. Within these limits
            // a cell pair fits on an empty page.
            const int largest = MaximumPageSize / 2 - 2 * Padding;
            var w = Math.Clamp((int)MathF.Ceiling(size.X * pixelsPerUnit), 1, largest);
            var h = Math.Clamp((int)MathF.Ceiling(size.Y * pixelsPerUnit), 1, MaximumPageSize - 2 * Padding);
            cells.Add(new Cell(shape, w, h));
        }
        // With the tallest first, the first cell of a row sets its height and no later one reaches
        // below it.
        cells.Sort((a, b) => b.Height.CompareTo(a.Height));

        // Shelf packing: fill a row left to right, start a new row below, a new page when the page is full.
        var placed = new List<(Cell Cell, int Page, int X, int Y)>();
        var pageSizes = new List<(int W, int H)>();
        int x = 0, y = 0, rowHeight = 0, page = 0, pageW = 0;
        foreach (var c in cells)
        {
            // Room for both drawings side by side: a 50 by 25 cell takes 2 * (50 + 4) = 108 by 29
            // pixels.
            var cw = 2 * (c.Width + 2 * Padding);
            var ch = c.Height + 2 * Padding;
            if (x + cw > MaximumPageSize)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            // Only a cell that has just opened a row can fail here, so y is already the bottom of
            // the last row and gives the page height. Three cells of 1020 by 1000 fill a row each:
            // the third would end at 2008 + 1004, so the page closes at 2048 by 2008.
            if (y + ch > MaximumPageSize)
            {
                pageSizes.Add((pageW, y));
                page++;
                x = 0;
                y = 0;
                rowHeight = 0;
                pageW = 0;
            }
            placed.Add((c, page, x, y));
            x += cw;
            pageW = Math.Max(pageW, x);
            rowHeight = Math.Max(rowHeight, ch);
        }
        if (placed.Count > 0)
        {
            // The last row is still open, so its height is not yet in y.
            pageSizes.Add((pageW, y + rowHeight));
        }

        var regions = new AtlasRegion[data.AllAttachments.Count];
        var pages = new TextureId[pageSizes.Count];
        for (var p = 0; p < pages.Length; p++)
        {
            // A list of its own for each page, which the drawing callback can hold without
            // depending on the loop variable.
            var onPage = placed.FindAll(e => e.Page == p);
            pages[p] = graphics.CreateTexture(pageSizes[p].W, pageSizes[p].H, g =>
            {
                foreach (var e in onPage)
                {
                    var inner = new RectF(e.X + Padding, e.Y + Padding, e.Cell.Width, e.Cell.Height);
                    Paint(g, e.Cell.Shape, inner, silhouette: false);
                    Paint(g, e.Cell.Shape, inner with { X = inner.X + e.Cell.Width + 2 * Padding }, silhouette: true);
                }
            }, mipmaps: false);
            foreach (var e in onPage)
            {
                var shape = e.Cell.Shape;
                var size = shape.BoundsMax - shape.BoundsMin;
                // The 2 padding pixels in skeleton units. A shape 0.5 units wide in a 50 pixel
                // cell gets 0.02 units.
                var pad = new Vector2(Padding * size.X / e.Cell.Width, Padding * size.Y / e.Cell.Height);
                var source = new RectF(e.X, e.Y, e.Cell.Width + 2 * Padding, e.Cell.Height + 2 * Padding);
                // Source and bounds both include the padding, so the quad keeps the shape at its
                // true size. The second source lies one padded cell to the right, where the
                // silhouette was painted.
                regions[shape.AtlasIndex] = new AtlasRegion(pages[p], source, source with { X = source.X + source.Width },
                    shape.BoundsMin - pad, shape.BoundsMax + pad);
            }
        }
        return new SkeletonAtlas(regions, pages);
    }

    /// <summary>Draws the shape upright into <paramref name="inner"/>, which stands for its bounds.</summary>
    private static void Paint(IGraphics g, ShapeAttachment s, RectF inner, bool silhouette)
    {
        // The silhouette keeps the alpha of the part, so it is as see-through as the coloured
        // drawing.
        var fill = silhouette ? Color.White.WithAlpha(s.Fill.Alpha) : s.Fill;
        var outline = silhouette ? Color.White.WithAlpha(s.Outline.Alpha) : s.Outline;
        var size = s.BoundsMax - s.BoundsMin;
        // Each axis has its own scale because cell sizes are rounded up and clamped separately.
        // Radii and stroke widths need a single number and take the smaller.
        var sx = inner.Width / size.X;
        var sy = inner.Height / size.Y;
        var scale = Math.Min(sx, sy);
        switch (s.Kind)
        {
            case ShapeKind.Rect:
                if (s.HasOutline)
                {
                    g.FillRect(inner, outline);
                    g.FillRect(InsetBy(inner, s.OutlineWidth * sx, s.OutlineWidth * sy), fill);
                }
                else
                {
                    g.FillRect(inner, fill);
                }
                break;
            case ShapeKind.RoundedRect:
                if (s.HasOutline)
                {
                    g.FillRoundedRect(inner, s.CornerRadius * scale, outline);
                    // The inner radius shrinks by the outline width, which keeps the outline even
                    // around the corners; at 0 the inner corners are square.
                    g.FillRoundedRect(InsetBy(inner, s.OutlineWidth * sx, s.OutlineWidth * sy), Math.Max(0f, s.CornerRadius - s.OutlineWidth) * scale, fill);
                }
                else
                {
                    g.FillRoundedRect(inner, s.CornerRadius * scale, fill);
                }
                break;
            case ShapeKind.Circle:
                var r = s.Radius * scale;
                if (s.HasOutline)
                {
                    g.FillCircle(inner.Center, r, outline);
                    g.FillCircle(inner.Center, Math.Max(0f, r - s.OutlineWidth * scale), fill);
                }
                else
                {
                    g.FillCircle(inner.Center, r, fill);
                }
                break;
            default:
                Span<Vector2> pts = s.Points.Count <= 64 ? stackalloc Vector2[s.Points.Count] : new Vector2[s.Points.Count];
                for (var i = 0; i < pts.Length; i++)
                {
                    var p = s.Points[i];
                    // Skeleton y points up and texture y down, so heights are measured from
                    // BoundsMax.Y: the top point lands on inner.Y.
                    pts[i] = new Vector2(inner.X + (p.X - s.BoundsMin.X) * sx, inner.Y + (s.BoundsMax.Y - p.Y) * sy);
                }
                // The flip turns the winding of the triangles round; FillTriangles puts each one
                // in order again.
                SkeletonShapes.FillTriangles(g, pts, s.Triangles, fill);
                if (s.HasOutline)
                {
                    SkeletonShapes.StrokeClosed(g, pts, s.OutlineWidth * scale, outline);
                }
                break;
        }
    }

    /// <summary>
    /// An inset of more than half the size leaves a width or height of 0, not a negative one.
    /// </summary>
    private static RectF InsetBy(RectF r, float dx, float dy) =>
        new(r.X + dx, r.Y + dy, Math.Max(0f, r.Width - 2f * dx), Math.Max(0f, r.Height - 2f * dy));

    private readonly record struct Cell(ShapeAttachment Shape, int Width, int Height);
}
