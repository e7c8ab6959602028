using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The eight-way burst's blast round the gunner's chest: a shock ring and a flash at each of the eight muzzles.</summary>
public static class BurstFlashEffect
{
    public const float Seconds = 0.4f;

    /// <summary>Distance of the flashes from the centre: the ring of the burst's muzzles.</summary>
    public const float Radius = 0.75f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        var ring = RangedEffectParts.Sprite(go, "Ring", HeroEffectArt.Of(go)[HeroEffectArt.Ring], 1.4f, Color.FromHex("#ffe0a0"), 16, height: 1.4f);
        ring.GameObject.AddComponent(new EffectLifetime { Seconds = 0.3f, FadeSeconds = 0.3f, Growth = 1.2f });
        float[] angles = [10f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];
        foreach (var a in angles)
        {
            var r = a * (MathF.PI / 180f);
            var flash = RangedEffectParts.Sprite(go, "Flash", art[RangedEffectArt.Flash], 0.6f, Color.White, 17, at: new Vector2(MathF.Cos(r), MathF.Sin(r)) * Radius, rotation: a);
            flash.GameObject.AddComponent(new EffectLifetime { Seconds = 0.12f, FadeSeconds = 0.12f, Growth = 0.4f });
        }
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
