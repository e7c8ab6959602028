/*
 * Drives one bone's local X and Y: Set writes both from a two-value key, and ResetToSetup drops
 * the offset.
 */
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>An offset added to a bone's setup position.</summary>
internal sealed class TranslateTimeline(int bone, float[] times, float[] values, Ease[] eases) : CurveTimeline(times, values, eases, 2)
{
    protected override void Set(Skeleton skeleton, ReadOnlySpan<float> v)
    {
        var b = skeleton.BoneAt(bone);
        // Built from the setup value, not the current X, so repeated calls don't accumulate: setup
        // 10 with offset 3 stays 13.
        b.X = b.Data.X + v[0];
        b.Y = b.Data.Y + v[1];
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var b = skeleton.BoneAt(bone);
        b.X = b.Data.X;
        b.Y = b.Data.Y;
    }
}
