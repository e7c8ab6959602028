/*
 * Assembles a flying orb from two sprites, a looping crackle that stays with it and a trail of
 * motes left behind. It sets no velocity, so the spawner moves it, and the root EffectLifetime
 * stops the looping emitter along with the rest.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The mage's lightning ball (fireballQuaCauSet): a crackling violet orb with sparks playing round it and a wake of motes.</summary>
public static class LightningBallEffect
{
    public const float Size = 0.9f;

    public const float Seconds = 3f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        var hero = HeroEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Halo", hero[HeroEffectArt.Glow], 1.8f, Color.FromHex("#a070ff").WithAlpha(0.6f), 14, height: 1.8f);
        RangedEffectParts.Sprite(go, "Orb", art[RangedEffectArt.Orb], Size, Color.White, 16);
        // Sparks are placed within 0.32 of the centre, inside the orb's half width of 0.45. At 22
        // a second and at most 0.14 s each, about three show at once.
        var crackle = HeroEffectArt.Emitter(go, "Crackle", HeroEffectArt.Spark, 17);
        crackle.Loop = true;
        crackle.Duration = 1f;
        crackle.EmissionRate = 22f;
        crackle.Capacity = 12;
        // Local space carries the live sparks along with the orb; in world space they would be
        // left behind as it flies.
        crackle.WorldSpace = false;
        crackle.EmitRadius = 0.32f;
        crackle.StartLifetime = new ValueRange(0.06f, 0.14f);
        crackle.StartSpeed = 0f;
        crackle.StartSize = new ValueRange(0.18f, 0.34f);
        crackle.StartRotation = new ValueRange(0f, 90f);
        crackle.StartColor = Color.FromHex("#f0e4ff");
        var motes = RangedEffectParts.Trail(go, HeroEffectArt.Glow, heroAtlas: true, 15, 30f, Color.FromHex("#b890ff"));
        motes.Capacity = 30;
        motes.EmitRadius = 0.25f;
        motes.StartLifetime = new ValueRange(0.25f, 0.5f);
        motes.StartSize = new ValueRange(0.08f, 0.18f);
        motes.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.25f });
    }
}
