using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// One volley of the mage's lightning storm (fireballBaoSet): a thundercloud gathers high above the object's origin
/// (on the ground) and looses three strikes onto the ground round it, each with a flash.
/// </summary>
public static class StormEffect
{
    public const float CloudHeight = 6.2f;

    public const float Width = 3.2f;

    public const float Seconds = 1.2f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var hero = HeroEffectArt.Of(go);
        var cloud = RangedEffectParts.Sprite(go, "Cloud", RangedEffectArt.Of(go)[RangedEffectArt.Cloud], Width + 1f, Color.White, 12, at: new Vector2(0f, CloudHeight));
        cloud.GameObject.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.4f, Growth = 0.15f });

        // The strikes: bolt sprites stretched along a downward velocity, so each reaches from the cloud to the ground.
        var strikes = RangedEffectParts.Emitter(go, "Strikes", RangedEffectArt.Bolt, 16);
        strikes.Transform.LocalPosition = new Vector3(0f, CloudHeight / 2f, 0f);
        strikes.Capacity = 4;
        strikes.Duration = 0.8f;
        strikes.Bursts.Add(new ParticleBurst(0.1f, 1));
        strikes.Bursts.Add(new ParticleBurst(0.35f, 1));
        strikes.Bursts.Add(new ParticleBurst(0.6f, 1));
        strikes.EmitBox = new Vector2(Width, 0f);
        strikes.StartLifetime = 0.16f;
        strikes.StartSpeed = 0.01f;
        strikes.Direction = -90f;
        strikes.Spread = 0f;
        strikes.StartSize = 0.7f;
        strikes.StretchWithVelocity = (CloudHeight - 0.7f) / 0.01f;
        strikes.StartColor = Color.FromHex("#d8e4ff");

        var flashes = HeroEffectArt.Emitter(go, "Flashes", HeroEffectArt.Glow, 15);
        flashes.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        flashes.Capacity = 4;
        flashes.Duration = 0.8f;
        flashes.Bursts.Add(new ParticleBurst(0.1f, 1));
        flashes.Bursts.Add(new ParticleBurst(0.35f, 1));
        flashes.Bursts.Add(new ParticleBurst(0.6f, 1));
        flashes.EmitBox = new Vector2(Width, 0f);
        flashes.StartLifetime = 0.3f;
        flashes.StartSpeed = 0f;
        flashes.StartSize = 1.6f;
        flashes.SizeOverLife = FloatCurve.Linear(0.6f, 1.2f);
        flashes.StartColor = Color.FromHex("#b8ccff");
        flashes.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
