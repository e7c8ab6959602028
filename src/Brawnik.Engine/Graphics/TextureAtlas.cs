using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Art drawn by code, packed into one texture: add pieces (a size and a painter that draws inside its rectangle),
/// build once at start-up, then draw the pieces as sprites, each a textured quad. Pieces are padded apart so
/// filtering never bleeds one into another.
/// </summary>
public sealed class TextureAtlas
{
    public const int MaximumSize = 4096;

    private readonly List<Piece> pieces = [];
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly int padding;
    private readonly bool mipmaps;
    private readonly bool trimmed;

    /// <summary>
    /// An atlas whose pieces are only shown at about their painted size passes <paramref name="mipmaps"/> false. A
    /// <paramref name="trimmed"/> one reads its pixels back once built and gives each piece the columns that hold
    /// its visible pixels (see <see cref="SpriteTrim"/>): for wide, ragged pieces such as a skyline, whose empty
    /// parts would otherwise be filled every frame for nothing.
    /// </summary>
    public TextureAtlas(int padding = 2, bool mipmaps = true, bool trimmed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        this.padding = padding;
        this.mipmaps = mipmaps;
        this.trimmed = trimmed;
    }

    public TextureId Texture { get; private set; }

    public bool IsBuilt => Texture.IsValid;

    /// <summary>Adds a piece; <paramref name="paint"/> draws inside the rectangle it is given (in atlas pixels).</summary>
    public void Add(string name, int width, int height, Action<IGraphics, RectF> paint)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (IsBuilt)
        {
            throw new InvalidOperationException("The atlas is already built; add every piece before building it.");
        }
        if (pieces.Exists(p => p.Name == name))
        {
            throw new ArgumentException($"The atlas already has a piece named '{name}'.", nameof(name));
        }
        pieces.Add(new Piece(name, width, height, paint));
    }

    /// <summary>Packs the pieces in rows, paints them into one texture and makes their sprites.</summary>
    public void Build(IGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        if (IsBuilt)
        {
            throw new InvalidOperationException("The atlas is already built.");
        }
        if (pieces.Count == 0)
        {
            throw new InvalidOperationException("The atlas has no pieces.");
        }
        var (width, height, places) = Pack();
        Texture = graphics.CreateTexture(width, height, g =>
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                g.PushClip(places[i]);
                pieces[i].Paint(g, places[i]);
                g.PopClip();
            }
        }, mipmaps);
        var pixels = trimmed ? graphics.ReadPixels(Texture) : null;
        for (var i = 0; i < pieces.Count; i++)
        {
            sprites[pieces[i].Name] = pixels is null
                ? Sprite.FromTexture(Texture, places[i], pieces[i].Name)
                : Sprite.FromTexture(Texture, places[i], SpriteTrim.Columns(pixels, width, places[i]), pieces[i].Name);
        }
    }

    public bool Contains(string name) => pieces.Exists(p => p.Name == name);

    public Sprite this[string name]
    {
        get
        {
            if (!IsBuilt)
            {
                throw new InvalidOperationException("The atlas is not built yet.");
            }
            return sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"The atlas has no piece named '{name}'.");
        }
    }

    private (int Width, int Height, RectF[] Places) Pack()
    {
        var area = 0L;
        var widest = 0;
        foreach (var p in pieces)
        {
            area += (long)(p.Width + padding) * (p.Height + padding);
            widest = Math.Max(widest, p.Width + 2 * padding);
        }
        var width = 64;
        while (width < MaximumSize && (width < widest || (long)width * width < area * 5 / 4))
        {
            width *= 2;
        }
        if (widest > width)
        {
            throw new InvalidOperationException($"A piece of the atlas is wider than {MaximumSize} pixels.");
        }
        // Tallest first, in rows left to right.
        var order = Enumerable.Range(0, pieces.Count).OrderByDescending(i => pieces[i].Height).ThenByDescending(i => pieces[i].Width).ToArray();
        var places = new RectF[pieces.Count];
        int x = padding, y = padding, rowHeight = 0;
        foreach (var i in order)
        {
            var p = pieces[i];
            if (x + p.Width + padding > width)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            places[i] = new RectF(x, y, p.Width, p.Height);
            x += p.Width + padding;
            rowHeight = Math.Max(rowHeight, p.Height);
        }
        var height = y + rowHeight + padding;
        if (height > MaximumSize)
        {
            throw new InvalidOperationException($"The atlas pieces need more than {MaximumSize}x{MaximumSize} pixels; split them into two atlases.");
        }
        return (width, height, places);
    }

    private sealed record Piece(string Name, int Width, int Height, Action<IGraphics, RectF> Paint);
}
