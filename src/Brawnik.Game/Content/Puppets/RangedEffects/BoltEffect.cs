using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The mage's bolt (fireballAttack4): a jagged streak of violet lightning along +x with a glowing head; it flies very fast.</summary>
public static class BoltEffect
{
    public const float Length = 1.5f;

    public const float Seconds = 1f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Glow", HeroEffectArt.Of(go)[HeroEffectArt.Glow], 0.8f, Color.FromHex("#c0a0ff").WithAlpha(0.8f), 14, height: 0.8f);
        RangedEffectParts.Sprite(go, "Bolt", art[RangedEffectArt.Bolt], Length, Color.White, 16, at: new Vector2(-Length / 2f + 0.1f, 0f));
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.15f });
    }
}
