/*
 * Builds a one-shot volley from three particle emitters on one object: falling tracers, then
 * sparks and grit at ground level. Nothing links the emitters at run time; the ground bursts are
 * timed by hand to match the tracers' flight. The origin must lie on the ground, and the
 * EffectLifetime added last bounds the whole volley.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// One volley of the gunner's bullet rain (FireMuaDanSkill2): tracers slant down from above the view onto a strip of
/// ground round the object's origin (on the ground), each striking sparks and a spurt of grit.
/// </summary>
public static class BulletRainEffect
{
    public const float Width = 3.6f;

    public const float Drop = 7f;

    public const float Seconds = 1.1f;

    private const float Speed = 22f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var tracers = RangedEffectParts.Emitter(go, "Tracers", RangedEffectArt.Tracer, 15);
        // Starts left of centre because the slanted shots drift right as they fall: 22 * cos 78° *
        // 0.325 s is about 1.5 units.
        tracers.Transform.LocalPosition = new Vector3(-1.2f, Drop, 0f);
        tracers.Capacity = 24;
        tracers.Duration = 0.3f;
        tracers.Bursts.Add(new ParticleBurst(0f, 7));
        tracers.Bursts.Add(new ParticleBurst(0.07f, 6));
        tracers.Bursts.Add(new ParticleBurst(0.14f, 6));
        tracers.StartSpeed = Speed;
        tracers.Direction = -78f;
        tracers.Spread = 3f;
        tracers.EmitBox = new Vector2(Width, 0.4f);
        // 0.98 rounds sin 78°, so this is drop over vertical speed: 7 / 21.56, about 0.325 s. The
        // tracers vanish at ground level; change it together with Direction.
        tracers.StartLifetime = Drop / (Speed * 0.98f);
        tracers.StartSize = 0.12f;
        tracers.StretchWithVelocity = 0.045f;
        tracers.StartColor = Color.FromHex("#ffe0a0");

        var sparks = HeroEffectArt.Emitter(go, "Sparks", HeroEffectArt.Glow, 16);
        sparks.Capacity = 40;
        sparks.Duration = 0.4f;
        // 0.32 s is the first tracers' flight time. A change to Drop, Speed or the slant must be
        // carried over here and to the grit by hand.
        sparks.Bursts.Add(new ParticleBurst(0.32f, 12));
        sparks.Bursts.Add(new ParticleBurst(0.39f, 10));
        sparks.Bursts.Add(new ParticleBurst(0.46f, 10));
        sparks.EmitBox = new Vector2(Width, 0.05f);
        sparks.StartLifetime = new ValueRange(0.12f, 0.25f);
        sparks.StartSpeed = new ValueRange(2.5f, 5f);
        sparks.Direction = 90f;
        sparks.Spread = 70f;
        sparks.Gravity = new Vector2(0f, -14f);
        sparks.StartSize = 0.07f;
        sparks.StretchWithVelocity = 0.03f;
        sparks.StartColor = Color.FromHex("#ffd070");

        var grit = HeroEffectArt.Emitter(go, "Grit", HeroEffectArt.Puff, 13);
        grit.Capacity = 16;
        grit.Duration = 0.4f;
        grit.Bursts.Add(new ParticleBurst(0.32f, 5));
        grit.Bursts.Add(new ParticleBurst(0.42f, 5));
        grit.EmitBox = new Vector2(Width, 0.05f);
        grit.StartLifetime = new ValueRange(0.3f, 0.5f);
        grit.StartSpeed = new ValueRange(0.5f, 1.2f);
        grit.Spread = 60f;
        grit.Drag = 2f;
        grit.StartSize = new ValueRange(0.2f, 0.35f);
        grit.StartRotation = new ValueRange(0f, 360f);
        grit.StartColor = Color.FromHex("#a89880");
        grit.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
