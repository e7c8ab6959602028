/*
 * Builds a hit effect from two one-shot emitters, a single star and a ring of flying sparks. Both
 * public builders only choose a palette and hand it to Make, so timing and shape stay the same for
 * physical and arcane hits.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>Where an arrow or a bullet strikes: a hot star, sparks and a little grit. <see cref="BuildArcane"/> is the spells' violet version.</summary>
public static class ImpactSparkEffect
{
    /// <summary>
    /// Must outlast the longest spark, which lives 0.25 s.
    /// </summary>
    public const float Seconds = 0.4f;

    public static void Build(GameObject go) => Make(go, Color.FromHex("#fff4d0"), Color.FromHex("#ffc050"), Color.FromHex("#ff8a3a"));

    public static void BuildArcane(GameObject go) => Make(go, Color.FromHex("#f4ecff"), Color.FromHex("#c8a0ff"), Color.FromHex("#7a4ae0"));

    /// <summary>
    /// Checks the object for both builders, so neither repeats the null test.
    /// </summary>
    private static void Make(GameObject go, Color flashColor, Color spark, Color sparkAlt)
    {
        ArgumentNullException.ThrowIfNull(go);
        var flash = HeroEffectArt.Emitter(go, "Flash", HeroEffectArt.Spark, 20);
        flash.Capacity = 2;
        flash.Duration = 0.05f;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.StartLifetime = 0.12f;
        flash.StartSpeed = 0f;
        flash.StartSize = 0.8f;
        flash.StartRotation = new ValueRange(0f, 45f);
        // Swells to full size at 0.3 of the star's life (0.12 * 0.3, about 0.04 s), then shrinks
        // for the rest.
        flash.SizeOverLife = new FloatCurve((0f, 0.6f), (0.3f, 1f), (1f, 0.2f));
        flash.StartColor = flashColor;

        var sparks = HeroEffectArt.Emitter(go, "Sparks", HeroEffectArt.Glow, 21);
        // Room for the whole burst of 8; raise it along with the burst.
        sparks.Capacity = 10;
        sparks.Duration = 0.05f;
        sparks.Bursts.Add(new ParticleBurst(0f, 8));
        sparks.StartLifetime = new ValueRange(0.12f, 0.25f);
        sparks.StartSpeed = new ValueRange(3f, 5.5f);
        sparks.Spread = 360f;
        sparks.Drag = 4f;
        sparks.StartSize = 0.08f;
        sparks.StretchWithVelocity = 0.035f;
        sparks.StartColor = spark;
        sparks.StartColorAlt = sparkAlt;
        sparks.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
