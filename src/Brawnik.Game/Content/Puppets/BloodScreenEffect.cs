using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The blood flash (the hero's BloodScreenEffect), spawned as a child of the main camera when the hero is hurt: a
/// red vignette over the whole battle view that flashes in and fades out, then removes itself. The vignette's
/// middle is clear, so it is drawn as four strips around it: a flash then costs a software renderer well under a
/// screen of pixels, and a hurt hero in a crowd is hurt in most frames.
/// </summary>
public static class BloodScreenEffect
{
    /// <summary>The battle view in world units (16.6 across at 16:9), a little oversized so camera shake never shows its edge.</summary>
    public static readonly Vector2 ViewSize = new(17.4f, 9.8f);

    public const float Seconds = 0.45f;

    /// <summary>How far the red reaches in from the sides and from the top and bottom, as parts of the vignette's size.</summary>
    public static readonly Vector2 Frame = new(HeroEffectArt.VignetteFrame.X / HeroEffectArt.VignetteSize.X, HeroEffectArt.VignetteFrame.Y / HeroEffectArt.VignetteSize.Y);

    private static readonly ConditionalWeakTable<TextureAtlas, Sprite[]> Strips = [];

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var strips = Strips.GetValue(HeroEffectArt.Of(go), atlas => Cut(atlas[HeroEffectArt.Vignette]));
        var color = Color.White.WithAlpha(0.85f * Options.AccessOptions.Of(go.Game).FlashScale);
        var edge = ViewSize * Frame;
        var middle = ViewSize.Y - 2f * edge.Y;
        // Top and bottom span the width; the sides fill the height between them.
        (Vector2 Centre, Vector2 Size)[] places =
        [
            (new Vector2(0f, (ViewSize.Y - edge.Y) / 2f), new Vector2(ViewSize.X, edge.Y)),
            (new Vector2(0f, -(ViewSize.Y - edge.Y) / 2f), new Vector2(ViewSize.X, edge.Y)),
            (new Vector2(-(ViewSize.X - edge.X) / 2f, 0f), new Vector2(edge.X, middle)),
            (new Vector2((ViewSize.X - edge.X) / 2f, 0f), new Vector2(edge.X, middle)),
        ];
        for (var i = 0; i < places.Length; i++)
        {
            var strip = go.CreateChild(StripNames[i]);
            strip.Transform.LocalPosition = new Vector3(places[i].Centre, 0f);
            // Above every world drawable of the battle.
            strip.AddComponent(new SpriteRenderer { Sprite = strips[i], Size = places[i].Size, Color = color, SortingOrder = 1000 });
        }
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = Seconds * 0.8f });
    }

    private static readonly string[] StripNames = ["Top", "Bottom", "Left", "Right"];

    /// <summary>The vignette's four edge strips, in the order of <see cref="StripNames"/>.</summary>
    private static Sprite[] Cut(Sprite vignette)
    {
        var r = vignette.Region;
        var edge = new Vector2(r.Width, r.Height) * Frame;
        var middle = r.Height - 2f * edge.Y;
        return
        [
            Sprite.FromTexture(vignette.Texture, new RectF(r.X, r.Y, r.Width, edge.Y), "vignette-top"),
            Sprite.FromTexture(vignette.Texture, new RectF(r.X, r.Bottom - edge.Y, r.Width, edge.Y), "vignette-bottom"),
            Sprite.FromTexture(vignette.Texture, new RectF(r.X, r.Y + edge.Y, edge.X, middle), "vignette-left"),
            Sprite.FromTexture(vignette.Texture, new RectF(r.Right - edge.X, r.Y + edge.Y, edge.X, middle), "vignette-right"),
        ];
    }
}
