/*
 * Dresses a game object as a flying arrow: Build layers a glow, a spark trail and the arrow sprite
 * at sorting orders 14, 15 and 16, then adds the lifetime that bounds the whole by Seconds. Build
 * does not move the object; the flight has to come from elsewhere.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The archer's skill-1 arrow (fireballSkill1MuiTen): a large gilded arrow in a green aura, shedding sparks as it flies.</summary>
public static class SkillArrowEffect
{
    public const float Length = 1.8f;

    public const float Seconds = 3f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        var hero = HeroEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Aura", hero[HeroEffectArt.Glow], 2.6f, Color.FromHex("#6aff7a").WithAlpha(0.55f), 14, at: new Vector2(-0.4f, 0f), height: 0.9f);
        RangedEffectParts.Sprite(go, "Arrow", art[RangedEffectArt.SkillArrow], Length, Color.White, 16, at: new Vector2(-Length * 0.4f, 0f));
        var sparks = RangedEffectParts.Trail(go, HeroEffectArt.Spark, heroAtlas: true, 15, 45f, Color.FromHex("#c8ff90"));
        sparks.Transform.LocalPosition = new Vector3(-1.2f, 0f, 0f);
        // At 45 sparks a second, each living up to 0.5 s, about 23 are alive together, so 40
        // leaves room.
        sparks.Capacity = 40;
        sparks.StartLifetime = new ValueRange(0.25f, 0.5f);
        // Replaces the 0 to 0.2 that Trail sets, so it must follow that call.
        sparks.StartSpeed = new ValueRange(0.3f, 1.2f);
        sparks.EmitBox = new Vector2(0.6f, 0.25f);
        sparks.StartSize = new ValueRange(0.1f, 0.22f);
        sparks.StartRotation = new ValueRange(0f, 45f);
        sparks.StartColorAlt = Color.FromHex("#ffe070");
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.25f });
    }
}
