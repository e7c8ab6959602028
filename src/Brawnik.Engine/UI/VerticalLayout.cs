using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.UI;

/// <summary>
/// Stacks the active children top to bottom at the full width (less the padding), each keeping its own height,
/// and makes this object as tall as the stack: the rows of a list.
/// </summary>
public sealed class VerticalLayout : UiElement
{
    public VerticalLayout()
    {
        RaycastTarget = false;
    }

    public float Spacing { get; set; }

    public float Padding { get; set; }

    protected internal override void Arrange()
    {
        var y = Padding;
        var any = false;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var rt = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rt is null)
            {
                continue;
            }
            var h = rt.SizeDelta.Y;
            rt.AnchorMin = UiAnchor.TopLeft;
            rt.AnchorMax = UiAnchor.TopRight;
            rt.Pivot = UiAnchor.Top;
            rt.AnchoredPosition = new Vector2(0f, y);
            rt.SizeDelta = new Vector2(-2f * Padding, h);
            y += h + Spacing;
            any = true;
        }
        var height = (any ? y - Spacing : y) + Padding;
        RectTransform.SizeDelta = new Vector2(RectTransform.SizeDelta.X, height);
    }
}
