/*
 * Dresses an object as a slow slug: a glow and the slug sprite at the origin, with two trails for
 * smoke and embers. Build gives the object no motion of its own, so whoever spawns it must move
 * it. The EffectLifetime on the root ends it after Seconds, with a short fade.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The gunner's heavy bullet (fireballAttack3): a big glowing slug that trails smoke and embers; it flies slowly.</summary>
public static class HeavyBulletEffect
{
    public const float Seconds = 4f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Glow", HeroEffectArt.Of(go)[HeroEffectArt.Glow], 1.3f, Color.FromHex("#ff9a4a").WithAlpha(0.6f), 14, height: 1.0f);
        RangedEffectParts.Sprite(go, "Slug", art[RangedEffectArt.HeavyBullet], 0.7f, Color.White, 16);
        var smoke = RangedEffectParts.Trail(go, HeroEffectArt.Puff, heroAtlas: true, 13, 18f, Color.FromHex("#6a5a58").WithAlpha(0.7f));
        // The slug points along +x, so a negative x puts the smoke at its tail.
        smoke.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        smoke.Capacity = 30;
        smoke.StartLifetime = new ValueRange(0.5f, 0.9f);
        smoke.StartSize = new ValueRange(0.2f, 0.35f);
        smoke.SizeOverLife = FloatCurve.Linear(0.6f, 1.8f);
        // Positive y is up, so this lets the smoke drift upwards, against the usual pull.
        smoke.Gravity = new Vector2(0f, 0.6f);
        var embers = RangedEffectParts.Trail(go, HeroEffectArt.Glow, heroAtlas: true, 15, 20f, Color.FromHex("#ffc060"));
        embers.Capacity = 20;
        embers.StartLifetime = new ValueRange(0.2f, 0.4f);
        embers.StartSpeed = new ValueRange(0.5f, 1.5f);
        embers.StartSize = new ValueRange(0.06f, 0.1f);
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.3f });
    }
}
