using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.UI;

/// <summary>
/// Places the active children in cells of one size, left to right as many as the width holds, then down, and
/// makes this object as tall as the rows: an inventory grid.
/// </summary>
public sealed class GridLayout : UiElement
{
    public GridLayout()
    {
        RaycastTarget = false;
    }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public float Padding { get; set; }

    /// <summary>The columns the current width holds, at least one.</summary>
    public int Columns
    {
        get
        {
            var width = RectTransform.Rect.Width / Math.Max(1e-6f, RectTransform.Scale.X);
            return Math.Max(1, (int)((width - 2f * Padding + Spacing.X) / Math.Max(1f, CellSize.X + Spacing.X)));
        }
    }

    protected internal override void Arrange()
    {
        var columns = Columns;
        var n = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var rt = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rt is null)
            {
                continue;
            }
            var column = n % columns;
            var row = n / columns;
            rt.Place(UiAnchor.TopLeft, new Vector2(Padding + column * (CellSize.X + Spacing.X), Padding + row * (CellSize.Y + Spacing.Y)), CellSize);
            n++;
        }
        var rows = (n + columns - 1) / columns;
        var height = 2f * Padding + (rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0f);
        RectTransform.SizeDelta = new Vector2(RectTransform.SizeDelta.X, height);
    }
}
