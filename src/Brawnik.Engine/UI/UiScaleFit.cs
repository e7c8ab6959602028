using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.UI;

/// <summary>
/// The largest UI scale at which a canvas's elements stay on the design screen. Every edge of every rectangle is
/// a straight function of the scale s (a + s·b: the anchors fix a, the offsets and sizes give b), worked out here
/// with the same arithmetic as <see cref="RectTransform"/> without touching its cached rectangles. Elements already
/// off the screen at scale 1 (parked for a slide-in) do not limit it; children of a clipping element are bounded by
/// it; world-anchored elements follow the camera and animated ones (an <see cref="Animator"/> on them or a parent)
/// follow their clips, and are left out: a damage number rising past the top edge must not shrink the whole HUD for
/// the frames it takes.
/// </summary>
internal static class UiScaleFit
{
    private const float Slack = 0.5f;

    /// <summary>At most <paramref name="wanted"/>, at least 1.</summary>
    public static float Limit(RectTransform root, float wanted)
    {
        if (wanted <= 1f)
        {
            return wanted;
        }
        var limit = wanted;
        var screenX = (new ScaledEdge(0f, 0f), new ScaledEdge(Canvas.DesignWidth, 0f));
        var screenY = (new ScaledEdge(0f, 0f), new ScaledEdge(Canvas.DesignHeight, 0f));
        Walk(root.GameObject, screenX, screenY, Vector2.One, ref limit);
        return MathF.Max(1f, limit);
    }

    private static void Walk(GameObject go, (ScaledEdge Min, ScaledEdge Max) parentX, (ScaledEdge Min, ScaledEdge Max) parentY, Vector2 parentScale, ref float limit)
    {
        if (!go.ActiveSelf || go.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }
        var own = new Vector2(go.Transform.LocalScale.X, go.Transform.LocalScale.Y);
        var x = Axis(parentX, rt.AnchorMin.X, rt.AnchorMax.X, rt.Pivot.X, rt.AnchoredPosition.X, rt.SizeDelta.X, parentScale.X, own.X);
        var y = Axis(parentY, rt.AnchorMin.Y, rt.AnchorMax.Y, rt.Pivot.Y, rt.AnchoredPosition.Y, rt.SizeDelta.Y, parentScale.Y, own.Y);
        var scale = parentScale * own;
        var drawn = false;
        var clips = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Animator { Enabled: true })
            {
                return;
            }
            if (components[i] is UiElement { Enabled: true } e)
            {
                if (e is WorldAnchor)
                {
                    return;
                }
                drawn = true;
                clips |= e.ClipsChildren;
            }
        }
        if (drawn)
        {
            Keep(x.Min, Canvas.DesignWidth, ref limit);
            Keep(x.Max, Canvas.DesignWidth, ref limit);
            Keep(y.Min, Canvas.DesignHeight, ref limit);
            Keep(y.Max, Canvas.DesignHeight, ref limit);
        }
        if (clips)
        {
            return;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject, x, y, scale, ref limit);
        }
    }

    /// <summary>One axis of <see cref="RectTransform"/>'s placement, with the parent's scale being s times <paramref name="parentScale"/>.</summary>
    private static (ScaledEdge Min, ScaledEdge Max) Axis((ScaledEdge Min, ScaledEdge Max) parent, float anchorMin, float anchorMax, float pivot, float position, float sizeDelta, float parentScale, float own)
    {
        var span = parent.Max - parent.Min;
        var min = parent.Min + span * anchorMin;
        var max = parent.Min + span * anchorMax;
        var size = (max - min + new ScaledEdge(0f, sizeDelta * parentScale)) * own;
        var pivotPoint = min + (max - min) * pivot + new ScaledEdge(0f, position * parentScale);
        var low = pivotPoint - size * pivot;
        return (low, low + size);
    }

    /// <summary>Lowers the limit so that the edge stays within 0..extent, unless it is outside already at scale 1.</summary>
    private static void Keep(ScaledEdge edge, float extent, ref float limit)
    {
        var atOne = edge.At(1f);
        if (atOne < -Slack || atOne > extent + Slack)
        {
            return;
        }
        if (edge.B > 0f)
        {
            limit = MathF.Min(limit, (extent + Slack - edge.A) / edge.B);
        }
        else if (edge.B < 0f)
        {
            limit = MathF.Min(limit, (edge.A + Slack) / -edge.B);
        }
    }
}
