/*
 * Fills a given game object with two one-shot particle emitters, a single flash and a ring of
 * streaks, and an EffectLifetime that outlasts both.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>Hit sparks where a blow lands: a white flash, a star of sparks and hot streaks flying out.</summary>
public static class HitSparkEffect
{
    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var flash = HeroEffectArt.Emitter(go, "Flash", HeroEffectArt.Spark, 20);
        // Capacity exceeds the burst of one, so the flash is not cut for lack of room; the same
        // holds below, with 12 places for 11 streaks.
        flash.Capacity = 2;
        flash.Duration = 0.05f;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.StartLifetime = 0.16f;
        flash.StartSpeed = 0f;
        flash.StartSize = 1.3f;
        flash.StartRotation = new ValueRange(0f, 45f);
        flash.SizeOverLife = new FloatCurve((0f, 0.5f), (0.3f, 1f), (1f, 0.2f));
        flash.StartColor = Color.FromHex("#fff8d8");

        var streaks = HeroEffectArt.Emitter(go, "Streaks", HeroEffectArt.Glow, 21);
        streaks.Capacity = 12;
        streaks.Duration = 0.05f;
        streaks.Bursts.Add(new ParticleBurst(0f, 11));
        streaks.StartLifetime = new ValueRange(0.15f, 0.3f);
        streaks.StartSpeed = new ValueRange(4f, 7f);
        streaks.Spread = 360f;
        streaks.Drag = 4f;
        streaks.StartSize = 0.11f;
        streaks.StretchWithVelocity = 0.04f;
        streaks.StartColor = Color.FromHex("#ffe27a");
        streaks.StartColorAlt = Color.FromHex("#ff9a3d");
        streaks.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // The longest streak lives 0.3 s from a burst at time 0, so 0.4 s leaves a margin;
        // lengthen this along with the particle lifetimes.
        go.AddComponent(new EffectLifetime { Seconds = 0.4f });
    }
}
