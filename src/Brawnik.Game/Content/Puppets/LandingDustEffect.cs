/*
 * Fills a given game object with two mirrored dust emitters and a child sprite that grows and
 * fades as the shock ring, under one EffectLifetime for the whole.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>Landing dust (the ground's ToGroundEffect): puffs thrown out to both sides along the ground and a flat shock ring.</summary>
public static class LandingDustEffect
{
    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        // The directions mirror each other about the vertical: 5 degrees is just above the ground
        // to the right, and 180 - 5 = 175 is the same slope to the left.
        foreach (var (name, direction) in new[] { ("DustLeft", 175f), ("DustRight", 5f) })
        {
            var p = HeroEffectArt.Emitter(go, name, HeroEffectArt.Puff, 4);
            p.Capacity = 8;
            p.Duration = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 6));
            p.StartLifetime = new ValueRange(0.4f, 0.65f);
            p.StartSpeed = new ValueRange(1.2f, 2.4f);
            p.Direction = direction;
            p.Spread = 20f;
            p.Drag = 3.5f;
            p.Gravity = new Vector2(0f, 0.5f);
            p.StartSize = new ValueRange(0.35f, 0.5f);
            p.SizeOverLife = FloatCurve.Linear(0.6f, 1.8f);
            p.StartRotation = new ValueRange(0f, 360f);
            p.StartColor = Color.FromHex("#d4c4a8");
            p.StartColorAlt = Color.FromHex("#a8947a");
            p.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));
        }
        var ring = go.CreateChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        ring.AddComponent(new SpriteRenderer { Sprite = HeroEffectArt.Of(go)[HeroEffectArt.Ring], Size = new Vector2(1.2f, 0.26f), Color = Color.FromHex("#f4ead8").WithAlpha(0.8f), SortingOrder = 3 });
        // Fading takes the full 0.35 s of the ring's life, so it starts to fade at once while it
        // grows.
        ring.AddComponent(new EffectLifetime { Seconds = 0.35f, FadeSeconds = 0.35f, Growth = 1.6f });
        // Puffs live up to 0.65 s, so the parent's 0.8 s covers both them and the shorter ring.
        go.AddComponent(new EffectLifetime { Seconds = 0.8f });
    }
}
