using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The fire the whirlwind leaves on the ground (EffectLocXoayHeroKhien), one spawned every frame while it burns: a
/// few short flames licking up and an ember. The battle places it 1.5 below the hero's origin, which is his feet,
/// so the flames stand that much above the object's origin.
/// </summary>
public static class WhirlwindFireEffect
{
    public const float GroundLift = 1.5f;

    public const float Seconds = 0.8f;

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var flames = HeroEffectArt.Emitter(go, "Flames", HeroEffectArt.Flame, 6);
        flames.Transform.LocalPosition = new Vector3(0f, GroundLift + 0.05f, 0f);
        flames.Capacity = 4;
        flames.Duration = 0.1f;
        flames.Bursts.Add(new ParticleBurst(0f, 3));
        flames.StartLifetime = new ValueRange(0.35f, 0.6f);
        flames.StartSpeed = new ValueRange(0.3f, 0.9f);
        flames.Spread = 20f;
        flames.EmitBox = new Vector2(0.5f, 0.05f);
        flames.Gravity = new Vector2(0f, 1.2f);
        flames.StartSize = new ValueRange(0.28f, 0.45f);
        flames.SizeOverLife = new FloatCurve((0f, 0.4f), (0.25f, 1f), (1f, 0.2f));
        flames.ColorOverLife = new ColorGradient((0f, Color.FromHex("#fff2b0")), (0.3f, Color.FromHex("#ffae3d")), (0.7f, Color.FromHex("#e8452a").WithAlpha(0.8f)), (1f, Color.FromHex("#4a1620").WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = Seconds });
    }
}
