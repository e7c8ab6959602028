using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The shield hero's red shield (SkeletonKhienDo), a child of the hero switched on by skill 2: a glowing crimson
/// half-dome standing in front of him, with a bright rim and a lattice of facets, that swells gently and breathes
/// its light while it is up. Feet at the object's origin, facing right with the hero.
/// </summary>
public static class RedShieldEffect
{
    public const string GlowAnimation = "glow";

    /// <summary>The dome's front and its height, from the hero's feet.</summary>
    public static readonly Vector2 Front = new(1.25f, 0f);

    public const float Height = 2.5f;

    private static readonly Color Halo = Color.FromHex("#ff2a48").WithAlpha(0.3f);
    private static readonly Color Dome = Color.FromHex("#e01834").WithAlpha(0.5f);
    private static readonly Color Rim = Color.FromHex("#ff8a96").WithAlpha(0.95f);
    private static readonly Color Facet = Color.FromHex("#ff5a6c").WithAlpha(0.7f);
    private static readonly Color Shine = Color.FromHex("#ffe0e4").WithAlpha(0.7f);

    public static SkeletonData Data()
    {
        const float rx = 0.85f;
        const float ry = Height / 2f;
        var b = new SkeletonBuilder("red-shield").Bone("root").Bone("dome", "root", x: Front.X - rx, y: ry);
        b.Slot("halo", "dome").Polygon("halo", HalfEllipse(rx + 0.16f, ry + 0.16f), Halo);
        b.Slot("body", "dome").Polygon("body", HalfEllipse(rx, ry), Dome);
        // Facets: bands across the dome that follow its curve.
        for (var i = 0; i < 4; i++)
        {
            var f = 0.3f + i * 0.22f;
            b.Slot("facet" + i, "dome").Polygon("facet", HeroShapes.EllipseBand(rx * f, ry * (0.45f + 0.14f * i), 0.025f, -90f, 90f), Facet);
        }
        b.Slot("rim", "dome").Polygon("rim", HeroShapes.EllipseBand(rx, ry, 0.05f, -90f, 90f), Rim);
        b.Slot("shine", "dome").Polygon("shine", HeroShapes.EllipseBand(rx * 0.8f, ry * 0.8f, 0.05f, 40f, 80f), Shine);
        b.Animation(GlowAnimation, a => a
            .Scale("dome", 0f, 1f, 1f, Ease.InOutSine).Scale("dome", 0.5f, 1.05f, 1.02f, Ease.InOutSine).Scale("dome", 1f, 1f, 1f)
            .Color("halo", 0f, Color.White, Ease.InOutSine).Color("halo", 0.5f, Color.White.WithAlpha(0.45f), Ease.InOutSine).Color("halo", 1f, Color.White)
            .Color("shine", 0f, Color.White.WithAlpha(0.5f), Ease.InOutSine).Color("shine", 0.5f, Color.White, Ease.InOutSine).Color("shine", 1f, Color.White.WithAlpha(0.5f)));
        return b.Build();
    }

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var data = HeroEffectArt.SkeletonOf(go, "red-shield", Data, 80f);
        var skeleton = go.AddComponent(new SkeletonAnimation(data) { SortingOrder = 9 });
        skeleton.AnimationState.SetAnimation(0, GlowAnimation, true);

        var motes = HeroEffectArt.Emitter(go, "Motes", HeroEffectArt.Glow, 10);
        motes.Transform.LocalPosition = new Vector3(Front.X - 0.2f, Height / 2f, 0f);
        motes.Loop = true;
        motes.Duration = 1f;
        motes.EmissionRate = 9f;
        motes.Capacity = 12;
        motes.WorldSpace = false;
        motes.StartLifetime = new ValueRange(0.6f, 1f);
        motes.StartSpeed = new ValueRange(0.2f, 0.5f);
        motes.Spread = 60f;
        motes.EmitBox = new Vector2(0.3f, Height * 0.8f);
        motes.StartSize = new ValueRange(0.08f, 0.16f);
        motes.StartColor = Color.FromHex("#ff7080");
        motes.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>The right half of an ellipse (from the bottom round the front to the top), closed along its flat side.</summary>
    private static Vector2[] HalfEllipse(float rx, float ry) => HeroShapes.Ellipse(rx, ry, 0f, 0f, 18, -90f, 90f);
}
