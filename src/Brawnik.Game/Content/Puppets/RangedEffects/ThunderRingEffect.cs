using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// One ring of the mage's ring barrage (fireballVongBay): a rune circle flares on the ground at the object's origin,
/// widens and fades, with a curtain of light and sparks rising from it. The battle scales each ring at random.
/// </summary>
public static class ThunderRingEffect
{
    public const float Width = 2.4f;

    public const float Seconds = 0.9f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        var hero = HeroEffectArt.Of(go);
        var rune = RangedEffectParts.Sprite(go, "Rune", art[RangedEffectArt.Rune], Width, Color.FromHex("#d0b0ff"), 12);
        rune.GameObject.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.5f, Growth = 0.5f });
        var curtain = RangedEffectParts.Sprite(go, "Curtain", hero[HeroEffectArt.Glow], Width * 0.9f, Color.FromHex("#9a6aff").WithAlpha(0.55f), 11, at: new Vector2(0f, 0.9f), height: 2.2f);
        curtain.GameObject.AddComponent(new EffectLifetime { Seconds = 0.5f, FadeSeconds = 0.4f });
        var sparks = HeroEffectArt.Emitter(go, "Sparks", HeroEffectArt.Spark, 13);
        sparks.Capacity = 16;
        sparks.Duration = 0.2f;
        sparks.Bursts.Add(new ParticleBurst(0f, 12));
        sparks.EmitBox = new Vector2(Width * 0.8f, 0.1f);
        sparks.StartLifetime = new ValueRange(0.3f, 0.6f);
        sparks.StartSpeed = new ValueRange(1.5f, 3.5f);
        sparks.Direction = 90f;
        sparks.Spread = 20f;
        sparks.Drag = 2f;
        sparks.StartSize = new ValueRange(0.12f, 0.24f);
        sparks.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        sparks.StartColor = Color.FromHex("#e8d8ff");
        sparks.StartColorAlt = Color.FromHex("#a070ff");
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
