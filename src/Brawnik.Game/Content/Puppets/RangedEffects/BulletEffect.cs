using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The gunner's ordinary bullet (fireball; the burst and the salvo fire it too): a hot lead ball with a tracer streak behind it.</summary>
public static class BulletEffect
{
    public const float Seconds = 2.5f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Tracer", art[RangedEffectArt.Tracer], 1.1f, Color.FromHex("#ffd88a").WithAlpha(0.85f), 14, at: new Vector2(-0.55f, 0f), height: 0.12f);
        RangedEffectParts.Sprite(go, "Bullet", art[RangedEffectArt.Bullet], 0.34f, Color.White, 15);
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.2f });
    }
}
