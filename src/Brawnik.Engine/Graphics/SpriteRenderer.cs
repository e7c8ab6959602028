using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Draws a sprite in the world: <see cref="Size"/> world units wide and tall before the object's scale, placed so
/// that <see cref="Pivot"/> (0,0 bottom left, 1,1 top right) sits on the object's position, turned and mirrored with
/// the object (a turn of 180 degrees about y or a negative x scale mirrors it).
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable, IColorTarget
{
    private MaterialProperties? properties;

    // Where the sprite lies in the world, kept until its transform moves: most sprites stand still, and the
    // turn and lengths below are the costly part of drawing one.
    private int placedVersion = -1;
    private Vector2 placedSize;
    private Vector2 placedPivot;
    private Vector2 worldCentre;
    private Vector2 worldExtent;
    private float degrees;
    private bool mirrored;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Colour properties for hit flashes; made on first use.</summary>
    public MaterialProperties Properties => properties ??= new MaterialProperties();

    /// <summary>What the sprite covers in the world, turned and scaled with its object.</summary>
    public Bounds2D Bounds => RendererBounds.Of(this);

    /// <summary>The canvas quad the sprite covers under the view.</summary>
    public SpriteQuad QuadIn(in CameraView view) => QuadIn(view, Transform);

    public void Draw(IGraphics graphics, in CameraView view)
    {
        if (TryPlace(view, Transform, out var quad, out var sprite, out var tint, out var effect))
        {
            DrawPlaced(graphics, sprite!, quad, tint, effect);
        }
    }

    /// <summary>Where and how the sprite is drawn under the view; false when there is nothing to draw or it lies off the canvas.</summary>
    internal bool TryPlace(in CameraView view, Transform transform, out SpriteQuad quad, out Sprite? sprite, out Color tint, out ColorEffect effect)
    {
        sprite = Sprite;
        tint = Color;
        effect = properties?.Effect ?? ColorEffect.None;
        if (sprite is null || tint.A == 0)
        {
            quad = default;
            return false;
        }
        quad = QuadIn(view, transform);
        var reach = (quad.Size.X + quad.Size.Y) * 0.5f;
        return !(quad.Center.X + reach < 0f || quad.Center.Y + reach < 0f || quad.Center.X - reach > view.ScreenSize.X || quad.Center.Y - reach > view.ScreenSize.Y);
    }

    private SpriteQuad QuadIn(in CameraView view, Transform transform)
    {
        if (placedVersion != transform.Version || placedSize != Size || placedPivot != Pivot)
        {
            Place(transform);
        }
        return new SpriteQuad(view.WorldToScreen(worldCentre), worldExtent * view.PixelsPerUnit, degrees, FlipX ^ mirrored, FlipY);
    }

    internal static void DrawPlaced(IGraphics graphics, Sprite sprite, in SpriteQuad quad, Color tint, in ColorEffect effect)
    {
        if (effect.IsNone)
        {
            sprite.Draw(graphics, quad, tint);
            return;
        }
        graphics.Effect = effect;
        sprite.Draw(graphics, quad, tint);
        graphics.Effect = ColorEffect.None;
    }

    private void Place(Transform transform)
    {
        ref readonly var m = ref transform.World;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var local = new Vector2((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y);
        worldCentre = new Vector2(m.M41, m.M42) + axisX * local.X + axisY * local.Y;
        mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X < 0f;
        var along = mirrored ? -axisX : axisX;
        degrees = -MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        worldExtent = new Vector2(MathF.Abs(Size.X) * axisX.Length(), MathF.Abs(Size.Y) * axisY.Length());
        placedVersion = transform.Version;
        placedSize = Size;
        placedPivot = Pivot;
    }
}
