/*
 * Turns the four floats that CurveTimeline samples into one slot colour, written whole, and
 * returns to the colour in the slot's data before the first key.
 */
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>A slot's colour.</summary>
internal sealed class ColorTimeline(int slot, float[] times, float[] values, Ease[] eases) : CurveTimeline(times, values, eases, 4)
{
    protected override void Set(Skeleton skeleton, ReadOnlySpan<float> v)
    {
        skeleton.SlotAt(slot).Color = Color.FromFloats(v[0], v[1], v[2], v[3]);
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var s = skeleton.SlotAt(slot);
        s.Color = s.Data.Color;
    }
}
