/*
 * Drives a bone's two scale axes from a pair of keyed factors.
 */
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>Factors of a bone's setup scale.</summary>
internal sealed class ScaleTimeline(int bone, float[] times, float[] values, Ease[] eases) : CurveTimeline(times, values, eases, 2)
{
    protected override void Set(Skeleton skeleton, ReadOnlySpan<float> v)
    {
        var b = skeleton.BoneAt(bone);
        // Multiplied from setup, so a factor of 1 keeps it; setup 2 with key 1.5 gives 3 on each
        // application.
        b.ScaleX = b.Data.ScaleX * v[0];
        b.ScaleY = b.Data.ScaleY * v[1];
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var b = skeleton.BoneAt(bone);
        b.ScaleX = b.Data.ScaleX;
        b.ScaleY = b.Data.ScaleY;
    }
}
