using System.Runtime.CompilerServices;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>
/// Every icon painted once into one texture at start-up, so screens draw icons as single textured quads instead
/// of a dozen shapes each. Build it outside drawing (textures cannot be made while a frame is being drawn).
/// </summary>
public sealed class IconAtlas
{
    /// <summary>Clear pixels round each icon, so filtering never bleeds a neighbour in.</summary>
    private const int Gap = 2;

    /// <summary>Pixels a side of each icon in the shared atlas: the battle's largest buttons show their icons at about this size.</summary>
    public const int SharedCellSize = 96;

    // One shared atlas a device: screens built again and again (a battle's HUD each level) would otherwise each paint
    // a texture of their own that is never freed.
    private static readonly ConditionalWeakTable<IGraphics, IconAtlas> Shared = [];

    private IconAtlas(TextureId texture, int cellSize)
    {
        Texture = texture;
        CellSize = cellSize;
    }

    public TextureId Texture { get; }

    public int CellSize { get; }

    /// <summary>Paints the icons in one row of cells of <paramref name="cellSize"/> pixels (64 suits 24 to 64 pixel icons).</summary>
    public static IconAtlas Build(IGraphics graphics, int cellSize = 64)
    {
        var kinds = Enum.GetValues<IconKind>();
        var stride = cellSize + 2 * Gap;
        var texture = graphics.CreateTexture(stride * kinds.Length, stride, g =>
        {
            foreach (var kind in kinds)
            {
                Icons.Draw(g, kind, new RectF((int)kind * stride + Gap, Gap, cellSize, cellSize), Color.White);
            }
        });
        return new IconAtlas(texture, cellSize);
    }

    /// <summary>The device's shared atlas, painted the first time it is asked for (outside drawing).</summary>
    public static IconAtlas Of(IGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        return Shared.GetValue(graphics, g => Build(g, SharedCellSize));
    }

    /// <summary>The device's shared atlas if it has been painted, else null; safe while drawing.</summary>
    public static IconAtlas? Find(IGraphics graphics) => Shared.TryGetValue(graphics, out var atlas) ? atlas : null;

    public RectF Region(IconKind kind) => new((int)kind * (CellSize + 2 * Gap) + Gap, Gap, CellSize, CellSize);

    /// <summary>Shows the icon from the atlas in the image, in place of any painter.</summary>
    public void Apply(Image image, IconKind kind)
    {
        image.Painter = null;
        image.Texture = Texture;
        image.Source = Region(kind);
    }
}
