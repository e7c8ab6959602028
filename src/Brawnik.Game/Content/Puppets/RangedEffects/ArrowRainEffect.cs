using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// One volley of the archer's arrow rain (fireballMuaTenSkill2): arrows plunge from above the view onto a strip of
/// ground <see cref="Width"/> wide round the object's origin (which is on the ground), kicking up dust and sparks.
/// </summary>
public static class ArrowRainEffect
{
    public const float Width = 3.6f;

    /// <summary>Height above the origin the arrows come from: above the top of the battle view.</summary>
    public const float Drop = 7f;

    public const float Seconds = 1.3f;

    private const float Speed = 16f;

    /// <summary>Degrees below the horizontal the arrows plunge at.</summary>
    private const float Slant = 83f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var arrows = RangedEffectParts.Emitter(go, "Arrows", RangedEffectArt.Arrow, 15);
        arrows.Transform.LocalPosition = new Vector3(-0.8f, Drop, 0f);
        arrows.Capacity = 20;
        arrows.Duration = 0.3f;
        arrows.Bursts.Add(new ParticleBurst(0f, 6));
        arrows.Bursts.Add(new ParticleBurst(0.08f, 5));
        arrows.Bursts.Add(new ParticleBurst(0.16f, 5));
        // One speed for all: they vanish as they reach the ground, and a faster one would plunge on into the soil.
        arrows.StartSpeed = Speed;
        arrows.Direction = -Slant;
        arrows.Spread = 4f;
        arrows.EmitBox = new Vector2(Width, 0.4f);
        arrows.StartLifetime = Drop / (Speed * MathF.Sin(Slant * MathF.PI / 180f));
        arrows.StartSize = 0.2f;
        arrows.StretchWithVelocity = 0.05f;

        var dust = HeroEffectArt.Emitter(go, "Dust", HeroEffectArt.Puff, 13);
        dust.Capacity = 24;
        dust.Duration = 0.4f;
        dust.Bursts.Add(new ParticleBurst(0.42f, 6));
        dust.Bursts.Add(new ParticleBurst(0.5f, 5));
        dust.Bursts.Add(new ParticleBurst(0.58f, 5));
        dust.EmitBox = new Vector2(Width, 0.05f);
        dust.StartLifetime = new ValueRange(0.35f, 0.6f);
        dust.StartSpeed = new ValueRange(0.4f, 1.2f);
        dust.Spread = 80f;
        dust.Drag = 2f;
        dust.StartSize = new ValueRange(0.25f, 0.45f);
        dust.SizeOverLife = FloatCurve.Linear(0.6f, 1.5f);
        dust.StartRotation = new ValueRange(0f, 360f);
        dust.StartColor = Color.FromHex("#c9b79c");
        dust.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.9f)), (1f, Color.White.WithAlpha(0f)));

        var sparks = HeroEffectArt.Emitter(go, "Sparks", HeroEffectArt.Spark, 16);
        sparks.Capacity = 16;
        sparks.Duration = 0.4f;
        sparks.Bursts.Add(new ParticleBurst(0.42f, 5));
        sparks.Bursts.Add(new ParticleBurst(0.5f, 4));
        sparks.Bursts.Add(new ParticleBurst(0.58f, 4));
        sparks.EmitBox = new Vector2(Width, 0.05f);
        sparks.StartLifetime = new ValueRange(0.08f, 0.16f);
        sparks.StartSpeed = 0f;
        sparks.StartSize = new ValueRange(0.25f, 0.4f);
        sparks.StartColor = Color.FromHex("#fff2c0");
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
