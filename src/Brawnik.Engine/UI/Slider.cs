using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along it (the handle's centre spans the
/// whole rectangle) or by the left and right arrows while it has the focus.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderLook? Look { get; set; }

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + Math.Clamp(value, 0f, 1f) * (max - min);
    }

    /// <summary>How far one arrow press moves the value: a tenth of the range, or 1 for whole numbers.</summary>
    public float KeyboardStep => wholeNumbers ? 1f : (max - min) / 10f;

    protected internal override void OnDraw(IGraphics graphics, Color tint) =>
        (Look ?? EventSystem.Skin.Slider)(graphics, RectTransform.Rect, NormalizedValue, State, Color * tint);

    protected internal override void HandlePointerDown(Vector2 point) => SetFromPointer(point);

    protected internal override void HandlePointerDrag(Vector2 point) => SetFromPointer(point);

    protected internal override void HandleSubmit() { }

    protected internal override bool HandleMove(Vector2 direction)
    {
        if (direction.X == 0f)
        {
            return false;
        }
        Value = value + MathF.Sign(direction.X) * KeyboardStep;
        return true;
    }

    private void SetFromPointer(Vector2 point)
    {
        var rect = RectTransform.Rect;
        if (rect.Width > 0f)
        {
            NormalizedValue = (point.X - rect.X) / rect.Width;
        }
    }

    private void Set(float v, bool notify)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == value)
        {
            return;
        }
        value = v;
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
