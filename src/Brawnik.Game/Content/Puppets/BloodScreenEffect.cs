using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The blood flash (the hero's BloodScreenEffect), spawned as a child of the main camera when the hero is hurt: a
/// red vignette over the whole battle view that flashes in and fades out, then removes itself.
/// </summary>
public static class BloodScreenEffect
{
    /// <summary>The battle view in world units (16.6 across at 16:9), a little oversized so camera shake never shows its edge.</summary>
    public static readonly Vector2 ViewSize = new(17.4f, 9.8f);

    public const float Seconds = 0.45f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.AddComponent(new SpriteRenderer
        {
            Sprite = HeroEffectArt.Of(go)[HeroEffectArt.Vignette],
            Size = ViewSize,
            Color = Color.White.WithAlpha(0.85f * Options.AccessOptions.Of(go.Game).FlashScale),
            // Above every world drawable of the battle.
            SortingOrder = 1000,
        });
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = Seconds * 0.8f });
    }
}
