using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>The pieces the ranged effects are made of: a sprite on a child object, and emitters of atlas sprites.</summary>
internal static class RangedEffectParts
{
    /// <summary>A child drawing one sprite, <paramref name="length"/> long along its x (its height follows the sprite's proportions unless given).</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, Sprite sprite, float length, Color color, int order,
        Vector2 at = default, float rotation = 0f, float? height = null)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        var size = RangedEffectArt.SizeOf(sprite, length);
        return child.AddComponent(new SpriteRenderer { Sprite = sprite, Size = height is { } h ? new Vector2(length, h) : size, Color = color, SortingOrder = order });
    }

    /// <summary>A one-shot emitter of a sprite of the ranged atlas.</summary>
    public static ParticleSystem Emitter(GameObject parent, string name, string sprite, int order)
    {
        var p = parent.CreateChild(name).AddComponent<ParticleSystem>();
        p.Sprite = RangedEffectArt.Of(parent)[sprite];
        p.SortingOrder = order;
        p.Loop = false;
        p.EmissionRate = 0f;
        return p;
    }

    /// <summary>A looping trail left in the world behind a moving projectile.</summary>
    public static ParticleSystem Trail(GameObject parent, string sprite, bool heroAtlas, int order, float rate, Color color)
    {
        var p = heroAtlas ? HeroEffectArt.Emitter(parent, "Trail", sprite, order) : Emitter(parent, "Trail", sprite, order);
        p.Loop = true;
        p.Duration = 1f;
        p.EmissionRate = rate;
        p.WorldSpace = true;
        p.StartSpeed = new ValueRange(0f, 0.2f);
        p.Spread = 360f;
        p.StartColor = color;
        p.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return p;
    }
}
