using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>Running dust (the hero's EffectRun): a few low puffs kicked back from the feet, spawned at each foot fall.</summary>
public static class RunDustEffect
{
    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var p = HeroEffectArt.Emitter(go, "Dust", HeroEffectArt.Puff, 4);
        p.Capacity = 8;
        p.Duration = 0.1f;
        p.Bursts.Add(new ParticleBurst(0f, 5));
        p.StartLifetime = new ValueRange(0.35f, 0.55f);
        p.StartSpeed = new ValueRange(0.5f, 1.3f);
        // Back along the ground from a hero facing right; the object's turn mirrors it for one facing left.
        p.Direction = 165f;
        p.Spread = 30f;
        p.EmitBox = new Vector2(0.25f, 0.04f);
        p.Drag = 2.5f;
        p.Gravity = new Vector2(0f, 0.4f);
        p.StartSize = new ValueRange(0.3f, 0.45f);
        p.SizeOverLife = FloatCurve.Linear(0.7f, 1.6f);
        p.StartRotation = new ValueRange(0f, 360f);
        p.StartColor = Color.FromHex("#c9b79c");
        p.StartColorAlt = Color.FromHex("#a08a70");
        p.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.95f)), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = 0.7f });
    }
}
