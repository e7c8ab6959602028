/*
 * Turns a bone by writing its setup rotation plus the keyed degrees.
 */
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>Degrees added to a bone's setup rotation.</summary>
internal sealed class RotateTimeline(int bone, float[] times, float[] values, Ease[] eases) : CurveTimeline(times, values, eases, 1)
{
    protected override void Set(Skeleton skeleton, ReadOnlySpan<float> v)
    {
        var b = skeleton.BoneAt(bone);
        // Assigned from setup, not accumulated: setup 30 with key 15 gives 45 however often it is
        // applied.
        b.Rotation = b.Data.Rotation + v[0];
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var b = skeleton.BoneAt(bone);
        b.Rotation = b.Data.Rotation;
    }
}
