using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// The archer's ordinary arrow (fireballMuiTen; the fan uses it too): a fletched arrow pointing along +x with a faint
/// wake left in the air. It ends itself after <see cref="Seconds"/>, long past the edge of the view at its speed.
/// </summary>
public static class ArrowEffect
{
    public const float Length = 1.0f;

    public const float Seconds = 2.5f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        RangedEffectParts.Sprite(go, "Arrow", art[RangedEffectArt.Arrow], Length, Color.White, 15, at: new Vector2(-Length * 0.4f, 0f));
        var wake = RangedEffectParts.Trail(go, HeroEffectArt.Glow, heroAtlas: true, 14, 40f, Color.FromHex("#fff4d8").WithAlpha(0.5f));
        wake.Transform.LocalPosition = new Vector3(-Length * 0.8f, 0f, 0f);
        wake.Capacity = 24;
        wake.StartLifetime = new ValueRange(0.12f, 0.22f);
        wake.StartSize = new ValueRange(0.08f, 0.14f);
        go.AddComponent(new EffectLifetime { Seconds = Seconds, FadeSeconds = 0.2f });
    }
}
