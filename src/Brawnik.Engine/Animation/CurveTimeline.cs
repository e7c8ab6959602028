using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Keys of one to four floats. The ease of a key shapes the change from it to the next key; after the last key
/// its value holds, before the first the property keeps its setup value.
/// </summary>
internal abstract class CurveTimeline : Timeline
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly Ease[] eases;
    private readonly int stride;

    protected CurveTimeline(float[] times, float[] values, Ease[] eases, int stride)
    {
        this.times = times;
        this.values = values;
        this.eases = eases;
        this.stride = stride;
    }

    public sealed override void Apply(Skeleton skeleton, float time)
    {
        if (time < times[0])
        {
            ResetToSetup(skeleton);
            return;
        }
        Span<float> v = stackalloc float[4];
        Sample(time, v);
        Set(skeleton, v);
    }

    protected abstract void Set(Skeleton skeleton, ReadOnlySpan<float> value);

    private void Sample(float time, Span<float> into)
    {
        var n = times.Length;
        if (time >= times[n - 1])
        {
            values.AsSpan((n - 1) * stride, stride).CopyTo(into);
            return;
        }
        var lo = 0;
        var hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = times[hi] - times[lo];
        var t = span <= 0f ? 1f : (time - times[lo]) / span;
        var e = Easing.Evaluate(eases[lo], t);
        for (var i = 0; i < stride; i++)
        {
            var a = values[lo * stride + i];
            var b = values[hi * stride + i];
            into[i] = a + (b - a) * e;
        }
    }
}
