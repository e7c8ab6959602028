/*
 * Builds a one-shot flash in which each part ends in turn: flame at 0.09 s, light at 0.12 s, smoke
 * by 0.3 s, then the root at 0.35 s. The flame and the light carry their own EffectLifetime on
 * their child objects, so they can go while the smoke lives on.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>A pistol's muzzle flash: a cone of flame along +x (spawn it with the shot's turn), a flash of light and a puff of smoke.</summary>
public static class MuzzleFlashEffect
{
    public const float Seconds = 0.35f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        // The shift puts the flame's base on the origin: a 0.7 long sprite centred at 0.25 starts
        // at -0.1, and the base is painted 14 of 96 pixels in, which adds about 0.1.
        var flash = RangedEffectParts.Sprite(go, "Flash", art[RangedEffectArt.Flash], 0.7f, Color.White, 17, at: new Vector2(0.25f, 0f));
        // The fade is as long as the life, so the flame dims from its first moment.
        flash.GameObject.AddComponent(new EffectLifetime { Seconds = 0.09f, FadeSeconds = 0.09f, Growth = 0.3f });
        var light = RangedEffectParts.Sprite(go, "Light", HeroEffectArt.Of(go)[HeroEffectArt.Glow], 0.9f, Color.FromHex("#ffd070").WithAlpha(0.7f), 16, height: 0.9f);
        light.GameObject.AddComponent(new EffectLifetime { Seconds = 0.12f, FadeSeconds = 0.12f });
        var smoke = HeroEffectArt.Emitter(go, "Smoke", HeroEffectArt.Puff, 15);
        smoke.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        smoke.Capacity = 4;
        smoke.Duration = 0.05f;
        smoke.Bursts.Add(new ParticleBurst(0f, 3));
        smoke.StartLifetime = new ValueRange(0.2f, 0.3f);
        smoke.StartSpeed = new ValueRange(0.4f, 0.9f);
        smoke.Direction = 0f;
        smoke.Spread = 40f;
        smoke.Drag = 3f;
        smoke.StartSize = new ValueRange(0.15f, 0.25f);
        smoke.SizeOverLife = FloatCurve.Linear(0.7f, 1.6f);
        smoke.StartColor = Color.FromHex("#b8b0a8");
        smoke.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
