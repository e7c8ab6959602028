using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// Where a UI object sits, in design pixels with y pointing down. The anchors are two points of the parent's
/// rectangle (0..1 from its top left); the pivot is a point of this rectangle; <see cref="AnchoredPosition"/>
/// moves the pivot from the anchors' reference point and <see cref="SizeDelta"/> is added to the span between
/// the anchors (anchors together: the size; anchors apart: the growth beyond them). The object's transform
/// scale multiplies its rectangle about the pivot and everything inside it; the transform's position and
/// rotation play no part. A canvas's root passes the canvas's UI scale on the same way, so that every offset and
/// size below it grows about its anchors. The rectangle is computed when asked and kept until this object, its transform or
/// its parent's rectangle changes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = UiAnchor.Center;
    private Vector2 anchorMax = UiAnchor.Center;
    private Vector2 pivot = UiAnchor.Center;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private int version;

    private int cachedVersion = -1;
    private int cachedTransformVersion = -1;
    private RectF cachedParentRect;
    private Vector2 cachedParentScale;
    private RectF rect;
    private Vector2 scale = Vector2.One;
    private Transform? parentTransform;
    private RectTransform? parentRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The canvas this is the root of, whose UI scale sizes everything below; null for any other rectangle.</summary>
    internal Canvas? Canvas { get; set; }

    /// <summary>The rectangle on the design canvas.</summary>
    public RectF Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>The scale of this object and its parents together (1 unless something is scaled).</summary>
    public Vector2 Scale
    {
        get
        {
            Refresh();
            return scale;
        }
    }

    /// <summary>The parent's rectangle, or the whole design canvas for a root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            // Looked up again while missing: a parent's rectangle may be added after a child first asks.
            if (!ReferenceEquals(p, parentTransform) || parentRect is null || parentRect.IsDestroyed)
            {
                parentTransform = p;
                parentRect = p?.GameObject.GetComponent<RectTransform>();
            }
            return parentRect;
        }
    }

    /// <summary>A fixed-size rectangle at an anchor point of the parent, with the pivot at the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = UiAnchor.TopLeft;
        AnchorMax = UiAnchor.BottomRight;
        Pivot = UiAnchor.TopLeft;
        AnchoredPosition = new Vector2(left, top);
        SizeDelta = new Vector2(-left - right, -top - bottom);
        return this;
    }

    /// <summary>Creates a child object with its own rectangle.</summary>
    public RectTransform CreateChild(string name) => GameObject.CreateChild(name).AddComponent<RectTransform>();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            version++;
        }
    }

    private void Refresh()
    {
        RectF parent;
        Vector2 parentScale;
        var p = ParentRect;
        if (p is null)
        {
            parent = UI.Canvas.DesignRect;
            parentScale = Canvas is { IsDestroyed: false } root ? new Vector2(root.UiScale) : Vector2.One;
        }
        else
        {
            parent = p.Rect;
            parentScale = p.Scale;
        }
        var transformVersion = Transform.Version;
        if (cachedVersion == version && cachedTransformVersion == transformVersion && cachedParentRect == parent && cachedParentScale == parentScale)
        {
            return;
        }
        cachedVersion = version;
        cachedTransformVersion = transformVersion;
        cachedParentRect = parent;
        cachedParentScale = parentScale;

        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var min = parent.Position + anchorMin * parent.Size;
        var max = parent.Position + anchorMax * parent.Size;
        var size = (max - min + sizeDelta * parentScale) * own;
        var pivotPoint = min + (max - min) * pivot + anchoredPosition * parentScale;
        var topLeft = pivotPoint - size * pivot;
        rect = new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
        scale = parentScale * own;
    }
}
