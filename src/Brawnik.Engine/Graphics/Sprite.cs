using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// What a renderer shows: a region of a texture (the usual case: art painted once into an atlas), a plain
/// shape, or a painter that draws shapes every frame. Sprites are immutable and shared freely.
/// </summary>
public sealed class Sprite
{
    public static readonly Sprite Rectangle = new("Rectangle", default, default, SpriteShape.Rectangle, null);

    public static readonly Sprite Circle = new("Circle", default, default, SpriteShape.Circle, null);

    private readonly RectF[]? parts;

    private Sprite(string name, TextureId texture, RectF region, SpriteShape shape, SpritePainter? painter, RectF[]? parts = null)
    {
        this.parts = parts;
        Name = name;
        Texture = texture;
        Region = region;
        Shape = shape;
        Painter = painter;
    }

    public string Name { get; }

    public TextureId Texture { get; }

    /// <summary>The part of the texture in texture pixels.</summary>
    public RectF Region { get; }

    public SpriteShape Shape { get; }

    public SpritePainter? Painter { get; }

    public bool IsTexture => Texture.IsValid;

    public static Sprite FromTexture(TextureId texture, RectF region, string name = "")
    {
        if (!texture.IsValid)
        {
            throw new ArgumentException("A sprite needs a texture that was made.", nameof(texture));
        }
        return new Sprite(name, texture, region, SpriteShape.Rectangle, null);
    }

    /// <summary>
    /// A region of which only <paramref name="parts"/> (rectangles of the texture inside the region, side by side)
    /// hold visible pixels: drawn upright it draws those alone, the same picture for fewer pixels filled.
    /// </summary>
    public static Sprite FromTexture(TextureId texture, RectF region, IReadOnlyList<RectF> parts, string name = "")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var plain = FromTexture(texture, region, name);
        return new Sprite(plain.Name, texture, region, SpriteShape.Rectangle, null, [.. parts]);
    }

    /// <summary>The rectangles holding the region's visible pixels, when the sprite was made with them.</summary>
    public IReadOnlyList<RectF>? Parts => parts;

    public static Sprite FromTexture(TextureId texture, string name = "") =>
        FromTexture(texture, new RectF(0, 0, texture.Width, texture.Height), name);

    public static Sprite FromPainter(SpritePainter painter, string name = "")
    {
        ArgumentNullException.ThrowIfNull(painter);
        return new Sprite(name, default, default, SpriteShape.Rectangle, painter);
    }

    /// <summary>Draws the sprite into the quad; a texture is mirrored by the quad's flips.</summary>
    public void Draw(IGraphics graphics, in SpriteQuad quad, Color tint)
    {
        if (Painter is not null)
        {
            Painter(graphics, quad, tint);
            return;
        }
        if (IsTexture && parts is not null && quad.Degrees == 0f)
        {
            DrawParts(graphics, quad, tint, parts);
            return;
        }
        if (IsTexture)
        {
            var source = Region;
            if (quad.FlipX)
            {
                source = source with { Width = -source.Width };
            }
            if (quad.FlipY)
            {
                source = source with { Height = -source.Height };
            }
            var half = quad.Size / 2f;
            var destination = new RectF(quad.Center.X - half.X, quad.Center.Y - half.Y, quad.Size.X, quad.Size.Y);
            graphics.DrawTexture(Texture, source, destination, half, quad.Degrees, tint);
            return;
        }
        if (Shape == SpriteShape.Circle)
        {
            graphics.FillCircle(quad.Center, MathF.Min(MathF.Abs(quad.Size.X), MathF.Abs(quad.Size.Y)) / 2f, tint);
        }
        else if (quad.Degrees == 0f)
        {
            graphics.FillRect(quad.Rect, tint);
        }
        else
        {
            graphics.FillRectRotated(quad.Center, quad.Size, quad.Degrees, tint);
        }
    }

    private void DrawParts(IGraphics graphics, in SpriteQuad quad, Color tint, RectF[] pieces)
    {
        var rect = quad.Rect;
        var sx = rect.Width / Region.Width;
        var sy = rect.Height / Region.Height;
        foreach (var p in pieces)
        {
            var x = p.X - Region.X;
            var y = p.Y - Region.Y;
            // Mirrored, a part lands on the other side of the quad and reads its source backwards.
            var dx = quad.FlipX ? Region.Width - x - p.Width : x;
            var dy = quad.FlipY ? Region.Height - y - p.Height : y;
            var source = new RectF(p.X, p.Y, quad.FlipX ? -p.Width : p.Width, quad.FlipY ? -p.Height : p.Height);
            graphics.DrawTexture(Texture, source, new RectF(rect.X + dx * sx, rect.Y + dy * sy, p.Width * sx, p.Height * sy), System.Numerics.Vector2.Zero, 0f, tint);
        }
    }

    public override string ToString() => Name.Length > 0 ? Name : IsTexture ? $"texture {Texture.Value}" : Shape.ToString();
}
