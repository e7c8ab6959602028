using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The hero-side effects' sprites, painted once per graphics device into one atlas: a dust puff, a soft glow, a
/// rock shard, a four-pointed spark, a flame tongue, a shock ring and the red vignette of the blood flash. Effects
/// ask for it through <see cref="Of"/>, so a game builds it the first time an effect is made and every later one
/// draws textured quads from the same texture.
/// </summary>
public static class HeroEffectArt
{
    public const string Puff = "puff";
    public const string Glow = "glow";
    public const string Shard = "shard";
    public const string Spark = "spark";
    public const string Flame = "flame";
    public const string Ring = "ring";
    public const string Vignette = "vignette";

    /// <summary>The vignette's size in atlas pixels, and how far its red bands reach in from the sides and from the top and bottom.</summary>
    public static readonly Vector2 VignetteSize = new(320, 180);

    public static readonly Vector2 VignetteFrame = new(VignetteBands * VignetteStep + 8, VignetteBands * VignetteStep * 0.62f + 8);

    private const int VignetteBands = 24;
    private const float VignetteStep = 2.2f;

    private static readonly ConditionalWeakTable<IGraphics, TextureAtlas> Atlases = [];
    private static readonly ConditionalWeakTable<IGraphics, Dictionary<string, SkeletonData>> Skeletons = [];

    /// <summary>An effect skeleton with its parts drawn into the device's textures, made once per device.</summary>
    internal static SkeletonData SkeletonOf(GameObject go, string name, Func<SkeletonData> make, float pixelsPerUnit)
    {
        var device = go.Game.Graphics.Device;
        var byName = Skeletons.GetValue(device, _ => []);
        if (!byName.TryGetValue(name, out var data))
        {
            data = make();
            data.BuildAtlas(device, pixelsPerUnit);
            byName[name] = data;
        }
        return data;
    }

    /// <summary>The atlas of the device the object's game draws on, built on first use (outside drawing).</summary>
    public static TextureAtlas Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return Atlases.GetValue(go.Game.Graphics.Device, Build);
    }

    /// <summary>A child object with a one-shot particle system drawing an atlas sprite; the caller tunes the rest.</summary>
    internal static ParticleSystem Emitter(GameObject parent, string name, string sprite, int sortingOrder)
    {
        var p = parent.CreateChild(name).AddComponent<ParticleSystem>();
        p.Sprite = Of(parent)[sprite];
        p.SortingOrder = sortingOrder;
        p.Loop = false;
        p.EmissionRate = 0f;
        return p;
    }

    public static TextureAtlas Build(IGraphics graphics)
    {
        var atlas = new TextureAtlas(padding: 4);
        atlas.Add(Puff, 64, 64, PaintPuff);
        atlas.Add(Glow, 64, 64, PaintGlow);
        atlas.Add(Shard, 40, 40, PaintShard);
        atlas.Add(Spark, 48, 48, PaintSpark);
        atlas.Add(Flame, 48, 72, PaintFlame);
        atlas.Add(Ring, 96, 96, PaintRing);
        atlas.Add(Vignette, (int)VignetteSize.X, (int)VignetteSize.Y, PaintVignette);
        atlas.Build(graphics);
        return atlas;
    }

    private static void PaintPuff(IGraphics g, RectF r)
    {
        var c = r.Center;
        (float X, float Y, float R)[] blobs = [(0, 2, 19), (-11, 7, 13), (12, 6, 14), (-4, -9, 13), (8, -7, 11)];
        foreach (var (x, y, rad) in blobs)
        {
            for (var i = 4; i >= 1; i--)
            {
                g.FillCircle(c + new Vector2(x, y), rad * (0.5f + i * 0.13f), Color.White.WithAlpha(0.17f));
            }
        }
    }

    private static void PaintGlow(IGraphics g, RectF r)
    {
        for (var i = 30; i >= 1; i--)
        {
            g.FillCircle(r.Center, i, Color.White.WithAlpha(0.035f + 0.004f * (30 - i)));
        }
    }

    private static void PaintShard(IGraphics g, RectF r)
    {
        var c = r.Center;
        Vector2[] outer = [c + new Vector2(-16, 4), c + new Vector2(-4, -16), c + new Vector2(15, -6), c + new Vector2(10, 13), c + new Vector2(-8, 15)];
        g.FillPolygon(outer, HeroShapes.Ink);
        Vector2[] body = [c + new Vector2(-13, 3), c + new Vector2(-3, -13), c + new Vector2(12, -5), c + new Vector2(8, 10), c + new Vector2(-7, 12)];
        g.FillPolygon(body, Color.FromHex("#d8d0c8"));
        g.FillTriangle(c + new Vector2(-13, 3), c + new Vector2(-3, -13), c + new Vector2(0, 0), Color.White);
        g.FillTriangle(c + new Vector2(12, -5), c + new Vector2(8, 10), c + new Vector2(0, 0), Color.FromHex("#9a9088"));
    }

    private static void PaintSpark(IGraphics g, RectF r)
    {
        var c = r.Center;
        for (var i = 6; i >= 1; i--)
        {
            g.FillCircle(c, 6 + i * 2.5f, Color.White.WithAlpha(0.07f));
        }
        // Four long points and four short ones.
        for (var i = 0; i < 8; i++)
        {
            var length = i % 2 == 0 ? 23f : 11f;
            var a = i * MathF.PI / 4f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 3.2f;
            g.FillTriangle(c + side, tip, c - side, Color.White);
        }
        g.FillCircle(c, 4.5f, Color.White);
    }

    private static void PaintFlame(IGraphics g, RectF r)
    {
        var bottom = new Vector2(r.Center.X, r.Bottom - 6);
        // Layers from the soft outer flame to the hot core, each a teardrop: a circle and a point above it.
        (float Radius, float Height, float Alpha)[] layers = [(20, 62, 0.35f), (16, 52, 0.6f), (12, 42, 0.85f), (7, 28, 1f)];
        foreach (var (rad, h, alpha) in layers)
        {
            var centre = bottom - new Vector2(0, rad);
            var color = Color.White.WithAlpha(alpha);
            g.FillCircle(centre, rad, color);
            g.FillTriangle(centre + new Vector2(-rad * 0.95f, -rad * 0.3f), bottom - new Vector2(-2, h), centre + new Vector2(rad * 0.95f, -rad * 0.3f), color);
        }
    }

    private static void PaintRing(IGraphics g, RectF r)
    {
        for (var i = 0; i < 8; i++)
        {
            g.StrokeCircle(r.Center, 40 - i * 1.2f, 2.2f, Color.White.WithAlpha(0.14f + 0.1f * (i < 4 ? i : 7 - i)));
        }
    }

    private static void PaintVignette(IGraphics g, RectF r)
    {
        // Bands from the edge inward, fading out, make a soft red frame with a clear middle (inside VignetteFrame,
        // which leaves room for the rounded corners).
        for (var i = 0; i < VignetteBands; i++)
        {
            var inset = i * VignetteStep;
            var alpha = MathF.Pow(1f - i / (float)VignetteBands, 2.2f) * 0.9f;
            g.StrokeRoundedRect(new RectF(r.X + inset, r.Y + inset * 0.62f, r.Width - 2 * inset, r.Height - 1.24f * inset), 30, 2.6f, Color.FromHex("#b3081c").WithAlpha(alpha));
        }
    }
}
