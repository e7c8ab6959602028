using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.RangedEffects;

/// <summary>
/// One strike of the mage's strike barrage (fireballKill4): a bolt of lightning from above the view down to the
/// ground, a flash where it lands and sparks thrown up. The strikes are spawned about the middle of the view's
/// height, so the ground lies <see cref="GroundDrop"/> below the object's origin and the bolt reaches up from there.
/// </summary>
public static class LightningStrikeEffect
{
    /// <summary>How far below the origin the strike lands: the battle ground is at -2.64 and strikes are spawned near 0.</summary>
    public const float GroundDrop = 2.64f;

    public const float Height = 8f;

    public const float Seconds = 0.6f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var art = RangedEffectArt.Of(go);
        var hero = HeroEffectArt.Of(go);
        // Reduced or no flashes: the glow dims with them; the bolt stays half seen, as it shows where the strike lands.
        var flashes = Options.AccessOptions.Of(go.Game).FlashScale;
        var bolt = RangedEffectParts.Sprite(go, "Bolt", art[RangedEffectArt.Strike], 1.1f, Color.White.WithAlpha(0.5f + 0.5f * flashes), 16, at: new Vector2(0f, Height / 2f - GroundDrop), height: Height);
        bolt.GameObject.AddComponent(new EffectLifetime { Seconds = 0.3f, FadeSeconds = 0.2f });
        var flash = RangedEffectParts.Sprite(go, "Flash", hero[HeroEffectArt.Glow], 2.2f, Color.FromHex("#c8dcff").WithAlpha(0.9f * flashes), 15, at: new Vector2(0f, -GroundDrop + 0.2f), height: 1.3f);
        flash.GameObject.AddComponent(new EffectLifetime { Seconds = 0.35f, FadeSeconds = 0.3f, Growth = 0.4f });
        var sparks = HeroEffectArt.Emitter(go, "Sparks", HeroEffectArt.Glow, 17);
        sparks.Transform.LocalPosition = new Vector3(0f, -GroundDrop, 0f);
        sparks.Capacity = 14;
        sparks.Duration = 0.05f;
        sparks.Bursts.Add(new ParticleBurst(0f, 12));
        sparks.StartLifetime = new ValueRange(0.15f, 0.35f);
        sparks.StartSpeed = new ValueRange(3f, 6f);
        sparks.Direction = 90f;
        sparks.Spread = 75f;
        sparks.Gravity = new Vector2(0f, -12f);
        sparks.StartSize = 0.08f;
        sparks.StretchWithVelocity = 0.03f;
        sparks.StartColor = Color.FromHex("#e0ecff");
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
