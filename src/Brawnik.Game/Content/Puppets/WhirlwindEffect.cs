/*
 * Builds the looping whirlwind around a hero from one skeleton and two particle emitters. Build
 * obtains the skeleton data through HeroEffectArt.SkeletonOf, handing it Data as the recipe, then
 * calls Half twice to show that data as two children, one sorted at -1 and one at 10. Both copies
 * hold the full set of bands, and Half clears the slots its copy must not show, which leaves room
 * for the hero between them. Slot names and BandCount tie Data to Half, so they must change in
 * step.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The shield hero's whirlwind (LocXoayKhien), a child of the hero switched on by skill 1: a funnel of wind bands
/// around the hero, their far halves behind him and near halves in front, wobbling as they turn, with streaks of
/// wind and grit whirling through it. Feet at the object's origin.
/// </summary>
public static class WhirlwindEffect
{
    public const string SpinAnimation = "spin";

    public const int BandCount = 4;

    private static readonly Color Wind = Color.FromHex("#dcefff").WithAlpha(0.5f);
    private static readonly Color WindBright = Color.FromHex("#ffffff").WithAlpha(0.8f);
    private static readonly Color WindDeep = Color.FromHex("#8fb8e8").WithAlpha(0.45f);

    /// <summary>Back half of each band, drawn behind the hero.</summary>
    public static string BackSlot(int band) => "back" + band;

    /// <summary>Near half of each band, drawn in front of the hero.</summary>
    public static string FrontSlot(int band) => "front" + band;

    public static SkeletonData Data()
    {
        var b = new SkeletonBuilder("whirlwind").Bone("root");
        for (var i = 0; i < BandCount; i++)
        {
            // With four bands the bones sit at heights 0.25, 0.85, 1.45 and 2.05, so each ring can
            // wobble on its own.
            b.Bone("band" + i, "root", y: 0.25f + i * 0.6f);
        }
        for (var i = 0; i < BandCount; i++)
        {
            var (rx, ry, thick) = Band(i);
            b.Slot(BackSlot(i), "band" + i).Polygon("arc", HeroShapes.EllipseBand(rx, ry, thick, 0f, 180f), WindDeep);
        }
        for (var i = 0; i < BandCount; i++)
        {
            var (rx, ry, thick) = Band(i);
            b.Slot(FrontSlot(i), "band" + i).Polygon("arc", HeroShapes.EllipseBand(rx, ry, thick, 180f, 360f), Wind);
            // The streak spans 200 to 290 degrees, inside the near half's 180 to 360, and is 1%
            // wider than its band. Half clears it by this same name, "front0Streak" for band 0.
            b.Slot(FrontSlot(i) + "Streak", "band" + i).Polygon("streak", HeroShapes.EllipseBand(rx * 1.01f, ry * 1.01f, thick * 0.4f, 200f, 290f), WindBright);
        }
        b.Animation(SpinAnimation, a =>
        {
            const float period = 0.36f;
            for (var i = 0; i < BandCount; i++)
            {
                var bone = "band" + i;
                // Each band starts a quarter period (0.09 s) after the one below it, so the wobble
                // climbs the funnel instead of pulsing all rings together.
                var phase = i * period / BandCount;
                // Five keys cover one full sine cycle, and the last repeats the first so the loop
                // has no jump. For band 0 the wave runs 0, 1, 0, -1, 0; at the second key (0.09 s)
                // the band is scaled to 1.12 by 0.92.
                for (var k = 0; k <= 4; k++)
                {
                    var t = k * period / 4f;
                    var wave = MathF.Sin((t + phase) / period * MathF.Tau);
                    a.Scale(bone, t, 1f + 0.12f * wave, 1f - 0.08f * wave, Ease.Linear).Translate(bone, t, 0.07f * MathF.Cos((t + phase) / period * MathF.Tau), 0f, Ease.Linear);
                }
            }
        });
        return b.Build();
    }

    public static void Build(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var data = HeroEffectArt.SkeletonOf(go, "whirlwind", Data, 80f);
        Half(go, "Behind", data, -1, front: false);
        Half(go, "InFront", data, 10, front: true);

        var streaks = HeroEffectArt.Emitter(go, "Streaks", HeroEffectArt.Glow, 11);
        streaks.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        streaks.Loop = true;
        streaks.Duration = 1f;
        // At 28 a second and a lifetime of at most 0.45 s, about 13 streaks live at once, well
        // within the capacity. With WorldSpace off they move along with the hero.
        streaks.EmissionRate = 28f;
        streaks.Capacity = 30;
        streaks.WorldSpace = false;
        streaks.StartLifetime = new ValueRange(0.25f, 0.45f);
        streaks.StartSpeed = new ValueRange(3.5f, 5.5f);
        streaks.Direction = 0f;
        streaks.Spread = 360f;
        streaks.EmitBox = new Vector2(1.8f, 2f);
        streaks.Gravity = new Vector2(0f, 3f);
        streaks.StartSize = 0.06f;
        streaks.StretchWithVelocity = 0.05f;
        streaks.StartColor = Color.FromHex("#eef6ff");
        streaks.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));

        var grit = HeroEffectArt.Emitter(go, "Grit", HeroEffectArt.Shard, 11);
        grit.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        grit.Loop = true;
        grit.Duration = 1f;
        // Ten a second living up to 1 s gives about 10 pieces at once; raise Capacity too if the
        // rate or lifetime grows past 16.
        grit.EmissionRate = 10f;
        grit.Capacity = 16;
        grit.WorldSpace = false;
        grit.StartLifetime = new ValueRange(0.6f, 1f);
        grit.StartSpeed = new ValueRange(1.5f, 3f);
        grit.Direction = 90f;
        grit.Spread = 70f;
        grit.EmitBox = new Vector2(1.4f, 0.2f);
        grit.StartSize = new ValueRange(0.06f, 0.12f);
        grit.Spin = new ValueRange(-720f, 720f);
        grit.StartColor = Color.FromHex("#9a8a7a");
    }

    /// <summary>
    /// Shows one half of the funnel as a child of its own, because a single skeleton has one
    /// sorting order and could not lie both behind and in front of the hero.
    /// </summary>
    private static void Half(GameObject go, string name, SkeletonData data, int order, bool front)
    {
        var skeleton = go.CreateChild(name).AddComponent(new SkeletonAnimation(data) { SortingOrder = order });
        for (var i = 0; i < BandCount; i++)
        {
            // Removes the opposite half. The spin animation keys only bone scale and position, so
            // it does not bring a cleared attachment back.
            skeleton.Skeleton.SetAttachment(front ? BackSlot(i) : FrontSlot(i), null);
            if (!front)
            {
                skeleton.Skeleton.SetAttachment(FrontSlot(i) + "Streak", null);
            }
        }
        // Both halves start the same loop on track 0 within the same Build call, which keeps the
        // back and front arcs of a band lined up.
        skeleton.AnimationState.SetAnimation(0, SpinAnimation, true);
    }

    /// <summary>Radii and thickness of a band: the funnel widens upwards.</summary>
    private static (float Rx, float Ry, float Thickness) Band(int i) => (0.7f + i * 0.2f, 0.16f + i * 0.03f, 0.09f + i * 0.015f);
}
