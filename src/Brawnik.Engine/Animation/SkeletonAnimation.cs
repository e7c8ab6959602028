using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A skeleton on an object: its animation state is advanced once a frame on game time (after the frame steps,
/// times <see cref="TimeScale"/> and the speed of the <see cref="Animator"/> on this object or a parent, so a
/// frozen state machine freezes its skeleton too), posed, and drawn in the world through the object's transform.
/// With an atlas built for its data it draws one textured quad per part; without, it draws the shapes.
/// </summary>
public sealed class SkeletonAnimation : Component, IWorldDrawable
{
    private readonly Vector2[] scratch;
    private Animator? driver;
    private bool driverLooked;
    private MaterialProperties? properties;

    public SkeletonAnimation(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SkeletonData = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        scratch = new Vector2[Math.Max(4, data.MaxShapePoints)];
    }

    public SkeletonData SkeletonData { get; }

    public Skeleton Skeleton { get; }

    public AnimationState AnimationState { get; }

    public float TimeScale { get; set; } = 1f;

    public int SortingOrder { get; set; }

    /// <summary>Colour properties for hit flashes ("_FillColor", "_FillPhase", "_Black"); made on first use.</summary>
    public MaterialProperties Properties => properties ??= new MaterialProperties();

    /// <summary>What the parts of the current pose cover in the world.</summary>
    public Bounds2D Bounds => RendererBounds.Of(this);

    protected internal override void Awake() => AnimationState.Log = Game.Log;

    protected internal override void OnEnable() => Game.Animation.Add(this);

    protected internal override void OnDisable() => Game.Animation.Remove(this);

    internal void Step(float deltaTime)
    {
        AnimationState.Update(deltaTime * TimeScale * DriverSpeed());
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public void Draw(IGraphics graphics, in CameraView view)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        var w = Transform.WorldMatrix;
        var ppu = view.PixelsPerUnit;
        var toScreen = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42)
            * new Matrix3x2(ppu, 0f, 0f, -ppu, view.ScreenSize.X / 2f - view.Center.X * ppu, view.ScreenSize.Y / 2f + view.Center.Y * ppu);
        var atlas = SkeletonData.Atlas;
        var shading = properties?.Effect ?? ColorEffect.None;
        var skeletonColor = Skeleton.Color;
        var slots = Skeleton.SlotArray;
        foreach (var slot in slots)
        {
            var attachment = slot.Attachment;
            if (attachment is null)
            {
                continue;
            }
            var tint = skeletonColor * slot.Color;
            if (tint.A == 0)
            {
                continue;
            }
            var m = attachment.LocalMatrix * slot.Bone.WorldMatrix * toScreen;
            if (attachment is TextureAttachment texture)
            {
                DrawQuad(graphics, texture.Texture, texture.Source, texture.BoundsMin, texture.BoundsMax, m, tint);
                continue;
            }
            var shape = (ShapeAttachment)attachment;
            var region = atlas?.RegionOf(shape) ?? default;
            if (region.IsValid)
            {
                DrawFromAtlas(graphics, region, m, tint, shading);
            }
            else
            {
                DrawShape(graphics, shape, m, tint, shading);
            }
        }
    }

    private float DriverSpeed()
    {
        if (!driverLooked || driver is { IsDestroyed: true })
        {
            driver = GetComponentInParent<Animator>();
            driverLooked = true;
        }
        return driver?.speed ?? 1f;
    }

    private static void DrawFromAtlas(IGraphics g, in AtlasRegion region, in Matrix3x2 m, Color tint, ColorEffect shading)
    {
        DrawQuad(g, region.Texture, region.Source, region.LocalMin, region.LocalMax, m, tint);
        if (shading.IsNone)
        {
            return;
        }
        // A tint can only darken; the flash colours come from a white silhouette laid over the part.
        if (shading.FillPhase > 0f)
        {
            DrawQuad(g, region.Texture, region.Silhouette, region.LocalMin, region.LocalMax, m,
                shading.Fill with { A = (byte)(shading.FillPhase * tint.A) });
        }
        var black = shading.Black;
        var lift = Math.Max(black.R, Math.Max(black.G, black.B));
        if (lift > 0)
        {
            var over = new Color((byte)(black.R * 255 / lift), (byte)(black.G * 255 / lift), (byte)(black.B * 255 / lift), (byte)(lift * tint.A / 255));
            DrawQuad(g, region.Texture, region.Silhouette, region.LocalMin, region.LocalMax, m, over);
        }
    }

    private void DrawShape(IGraphics g, ShapeAttachment shape, in Matrix3x2 m, Color tint, ColorEffect shading)
    {
        var fill = shading.Apply(shape.Fill * tint);
        var outline = shading.Apply(shape.Outline * tint);
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        var scale = MathF.Sqrt(MathF.Abs(det));
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                var centre = m.Translation;
                var r = shape.Radius * scale;
                if (shape.HasOutline)
                {
                    g.FillCircle(centre, r, outline);
                    g.FillCircle(centre, Math.Max(0f, r - shape.OutlineWidth * scale), fill);
                }
                else
                {
                    g.FillCircle(centre, r, fill);
                }
                break;
            case ShapeKind.Polygon:
                var pts = ToScreen(shape.Outer, m, reverse: false);
                SkeletonShapes.FillTriangles(g, pts, shape.Triangles, fill);
                if (shape.HasOutline)
                {
                    SkeletonShapes.StrokeClosed(g, pts, shape.OutlineWidth * scale, outline);
                }
                break;
            default:
                // The rectangles are counter-clockwise in y-up space; a mirroring transform would turn them round.
                var mirrored = det > 0f;
                g.FillPolygon(ToScreen(shape.Outer, m, mirrored), shape.HasOutline ? outline : fill);
                if (shape.HasOutline && shape.Inner.Length > 0)
                {
                    g.FillPolygon(ToScreen(shape.Inner, m, mirrored), fill);
                }
                break;
        }
    }

    private ReadOnlySpan<Vector2> ToScreen(Vector2[] points, in Matrix3x2 m, bool reverse)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            scratch[reverse ? n - 1 - i : i] = Vector2.Transform(points[i], m);
        }
        return scratch.AsSpan(0, n);
    }

    /// <summary>
    /// A textured quad for the area <paramref name="min"/>..<paramref name="max"/> of a part's own space (y up), the
    /// top of the picture at max y, placed by <paramref name="m"/> into design pixels; shear is dropped.
    /// </summary>
    private static void DrawQuad(IGraphics g, TextureId texture, RectF source, Vector2 min, Vector2 max, in Matrix3x2 m, Color tint)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        if (!(sx > 0f))
        {
            return;
        }
        var angle = MathF.Atan2(ax.Y, ax.X);
        // Pixels per unit along the picture's downward direction, which is the part's -y.
        var sv = Vector2.Dot(-ay, new Vector2(-ax.Y, ax.X) / sx);
        var size = new Vector2((max.X - min.X) * sx, (max.Y - min.Y) * MathF.Abs(sv));
        var centre = Vector2.Transform((min + max) / 2f, m);
        var degrees = angle * 180f / MathF.PI;
        if (sv < 0f)
        {
            // Flipped upside down = mirrored left to right and turned half round.
            source = source with { Width = -source.Width };
            degrees += 180f;
        }
        g.DrawTexture(texture, source, RectF.FromCenter(centre, size), size / 2f, degrees, tint);
    }
}
