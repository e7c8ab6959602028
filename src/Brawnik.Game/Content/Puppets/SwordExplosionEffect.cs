/*
 * Assembles one burst under the object it is given. Build hangs a lifted child from that object,
 * puts a flash and a ring on it as sprites, then adds three particle emitters beside them. No code
 * here runs after Build returns, so the timing values handed to the components carry the effect
 * from there. The two sprites have short lifetimes of their own, and the lifetime added to the
 * root at the end covers the whole effect.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The sword hero's explosion (EffectNoHeroDao), spawned three times along the ground at the Skyfall Strike's slam:
/// a flash and a shock ring, a column of fire, rock shards thrown up, and smoke. Its origin is on the ground (the
/// battle places it 1.1 below the hero's origin, so the art lifts itself back onto the hero's feet line).
/// </summary>
public static class SwordExplosionEffect
{
    /// <summary>How far above the object's origin the burst stands: the spawn point lies 1.1 below the hero's feet.</summary>
    public const float GroundLift = 1.1f;

    /// <summary>
    /// Lifetime given to the root object; the flash (0.3) and the ring (0.4) run on shorter ones.
    /// </summary>
    public const float Seconds = 1.4f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = HeroEffectArt.Of(go);
        // The visible pieces hang from this child, so the lift is applied once and the offsets
        // below are measured from the feet line, not from the spawn point.
        var burst = go.CreateChild("Burst");
        burst.Transform.LocalPosition = new Vector3(0f, GroundLift, 0f);

        var flash = burst.CreateChild("Flash");
        flash.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        flash.AddComponent(new SpriteRenderer { Sprite = art[HeroEffectArt.Glow], Size = new Vector2(2.6f, 2.2f), Color = Color.FromHex("#ffd27a"), SortingOrder = 12 });
        flash.AddComponent(new EffectLifetime { Seconds = 0.3f, FadeSeconds = 0.3f, Growth = 0.5f });
        var ring = burst.CreateChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // Four times as wide as it is high, so the ring looks flat on the ground; its Growth of
        // 2.2 against the flash's 0.5 makes it the part that spreads.
        ring.AddComponent(new SpriteRenderer { Sprite = art[HeroEffectArt.Ring], Size = new Vector2(1.4f, 0.35f), Color = Color.FromHex("#ffe2a0"), SortingOrder = 12 });
        ring.AddComponent(new EffectLifetime { Seconds = 0.4f, FadeSeconds = 0.4f, Growth = 2.2f });

        var fire = HeroEffectArt.Emitter(burst, "Fire", HeroEffectArt.Flame, 11);
        // Room for the full output: 80 per second over 0.25 s gives 20, and the opening burst adds
        // 14, so 34 particles fit in 40. Raise it together with the rate or the burst.
        fire.Capacity = 40;
        fire.Duration = 0.25f;
        fire.EmissionRate = 80f;
        fire.Bursts.Add(new ParticleBurst(0f, 14));
        fire.StartLifetime = new ValueRange(0.35f, 0.7f);
        fire.StartSpeed = new ValueRange(2.5f, 5.5f);
        fire.Spread = 40f;
        fire.EmitBox = new Vector2(1.0f, 0.1f);
        fire.Gravity = new Vector2(0f, 2f);
        fire.Drag = 1.5f;
        fire.StartSize = new ValueRange(0.6f, 1f);
        fire.SizeOverLife = new FloatCurve((0f, 0.6f), (0.2f, 1f), (1f, 0.3f));
        fire.ColorOverLife = new ColorGradient((0f, Color.FromHex("#fff6c2")), (0.2f, Color.FromHex("#ffc04d")), (0.55f, Color.FromHex("#f0522e").WithAlpha(0.85f)), (1f, Color.FromHex("#5a1a22").WithAlpha(0f)));

        var shards = HeroEffectArt.Emitter(burst, "Shards", HeroEffectArt.Shard, 13);
        shards.Capacity = 14;
        shards.Duration = 0.1f;
        shards.Bursts.Add(new ParticleBurst(0f, 10));
        shards.StartLifetime = new ValueRange(0.6f, 1f);
        shards.StartSpeed = new ValueRange(3.5f, 6.5f);
        shards.Spread = 110f;
        shards.EmitBox = new Vector2(0.8f, 0.05f);
        // Ignoring any drag, a shard shot straight up at 6.5 climbs 6.5 × 6.5 / 32, about 1.3
        // units, and is back at its starting height after about 0.8 s.
        shards.Gravity = new Vector2(0f, -16f);
        shards.StartSize = new ValueRange(0.12f, 0.24f);
        shards.StartRotation = new ValueRange(0f, 360f);
        shards.Spin = new ValueRange(-540f, 540f);
        shards.StartColor = Color.FromHex("#a08878");
        shards.StartColorAlt = Color.FromHex("#d8c8b8");
        shards.ColorOverLife = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var smoke = HeroEffectArt.Emitter(burst, "Smoke", HeroEffectArt.Puff, 10);
        // The rate gives 6 puffs over 0.3 s and the burst 5 more, so 11 of the 12 places are used.
        smoke.Capacity = 12;
        smoke.Duration = 0.3f;
        smoke.EmissionRate = 20f;
        smoke.Bursts.Add(new ParticleBurst(0.05f, 5));
        smoke.StartLifetime = new ValueRange(0.7f, 1.2f);
        smoke.StartSpeed = new ValueRange(0.6f, 1.4f);
        smoke.Spread = 70f;
        smoke.EmitBox = new Vector2(1.2f, 0.2f);
        smoke.Drag = 1.2f;
        smoke.StartSize = new ValueRange(0.5f, 0.8f);
        smoke.SizeOverLife = FloatCurve.Linear(0.7f, 1.8f);
        smoke.StartRotation = new ValueRange(0f, 360f);
        smoke.StartColor = Color.FromHex("#5a4a52");
        // Alpha starts at 0 and peaks at 0.6 after 15% of a puff's life, so smoke swells in
        // gradually.
        smoke.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
