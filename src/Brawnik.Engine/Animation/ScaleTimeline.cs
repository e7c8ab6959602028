namespace Brawnik.Engine;

/// <summary>Factors of a bone's setup scale.</summary>
internal sealed class ScaleTimeline(int bone, float[] times, float[] values, Ease[] eases) : CurveTimeline(times, values, eases, 2)
{
    public override void Apply(Skeleton skeleton, float time)
    {
        Span<float> v = stackalloc float[2];
        Sample(time, v);
        var b = skeleton.BoneAt(bone);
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
