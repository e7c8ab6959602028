using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A filled shape with an optional outline. Rectangles and circles are centred on the attachment's origin and
/// their outline lies inside their edge, so the size given is the size seen; a polygon's outline runs along its
/// edges. Polygons may be concave; they are cut into triangles once, here.
/// </summary>
public sealed class ShapeAttachment : Attachment
{
    private const int CornerSegments = 5;

    internal ShapeAttachment(string name, ShapeKind kind, float width, float height, float cornerRadius, Vector2[]? points,
        Color fill, Color outline, float outlineWidth, float x, float y, float rotation)
        : base(name, x, y, rotation)
    {
        Kind = kind;
        Width = width;
        Height = height;
        CornerRadius = Math.Clamp(cornerRadius, 0f, Math.Min(width, height) / 2f);
        Fill = fill;
        Outline = outline;
        OutlineWidth = Math.Max(0f, outlineWidth);
        switch (kind)
        {
            case ShapeKind.Polygon:
                var given = points ?? throw new ArgumentNullException(nameof(points));
                Points = given;
                if (given.Length < 3)
                {
                    throw new ArgumentException($"Polygon '{name}' needs at least three points.", nameof(points));
                }
                Triangles = Polygons.Triangulate(given);
                var min = given[0];
                var max = given[0];
                foreach (var p in given)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                var half = new Vector2(HasOutline ? OutlineWidth / 2f : 0f);
                BoundsMin = min - half;
                BoundsMax = max + half;
                Outer = given;
                Inner = [];
                break;
            case ShapeKind.Circle:
                Points = [];
                Triangles = [];
                Outer = [];
                Inner = [];
                BoundsMin = new Vector2(-width / 2f);
                BoundsMax = new Vector2(width / 2f);
                break;
            default:
                Points = [];
                Triangles = [];
                BoundsMin = new Vector2(-width / 2f, -height / 2f);
                BoundsMax = new Vector2(width / 2f, height / 2f);
                var r = kind == ShapeKind.RoundedRect ? CornerRadius : 0f;
                Outer = Polygons.RoundedRect(width, height, r, CornerSegments);
                Inner = HasOutline
                    ? Polygons.RoundedRect(Math.Max(0f, width - 2f * OutlineWidth), Math.Max(0f, height - 2f * OutlineWidth), Math.Max(0f, r - OutlineWidth), CornerSegments)
                    : [];
                break;
        }
    }

    public ShapeKind Kind { get; }

    public float Width { get; }

    public float Height { get; }

    public float Radius => Width / 2f;

    public float CornerRadius { get; }

    /// <summary>The polygon's points in order around its edge; empty for the other kinds.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    public Color Fill { get; }

    public Color Outline { get; }

    public float OutlineWidth { get; }

    public bool HasOutline => OutlineWidth > 0f && Outline.A > 0;

    /// <summary>Index triples into <see cref="Points"/>.</summary>
    internal int[] Triangles { get; }

    /// <summary>Convex outline of a rectangle (rounded or not), or the polygon's points.</summary>
    internal Vector2[] Outer { get; }

    /// <summary>The rectangle's fill inside its outline; empty without an outline.</summary>
    internal Vector2[] Inner { get; }
}
