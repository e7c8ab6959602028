using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// The joystick for mouse players: pressing inside its area puts the stick under the pointer and dragging sideways
/// drives the axis named by <see cref="AxisName"/>. It is drawn only while the mouse drives it; keyboard and gamepad players never see it.
/// </summary>
public sealed class OnScreenJoystick : Selectable
{
    private Vector2 origin;
    private Vector2 knob;

    /// <summary>How far in design pixels the knob travels for a full push.</summary>
    public float Radius { get; set; } = 70f;

    /// <summary>The bound axis the stick drives.</summary>
    public string AxisName { get; set; } = "";

    public Color BaseColor { get; set; } = new(255, 255, 255, 60);

    public Color RimColor { get; set; } = new(255, 255, 255, 140);

    public Color KnobColor { get; set; } = new(255, 255, 255, 190);

    public bool IsDriving { get; private set; }

    /// <summary>The axis value the stick gives now, -1 to 1.</summary>
    public float Value => IsDriving ? Math.Clamp((knob.X - origin.X) / Radius, -1f, 1f) : 0f;

    protected internal override void HandlePointerDown(Vector2 point)
    {
        IsDriving = true;
        origin = point;
        knob = point;
    }

    protected internal override void HandlePointerDrag(Vector2 point) => knob = point;

    protected internal override void Update()
    {
        if (!IsDriving)
        {
            return;
        }
        if (!Game.Input.GetMouseButton(0) || !IsInteractable)
        {
            IsDriving = false;
            return;
        }
        Game.Input.SetVirtualAxis(AxisName, Value);
    }

    protected internal override void OnDisable() => IsDriving = false;

    protected internal override void OnDraw(IGraphics graphics, Color tint)
    {
        if (!IsDriving)
        {
            return;
        }
        graphics.FillCircle(origin, Radius, BaseColor * tint);
        graphics.StrokeCircle(origin, Radius, 3f, RimColor * tint);
        var offset = knob - origin;
        if (offset.Length() > Radius)
        {
            offset = Vector2.Normalize(offset) * Radius;
        }
        graphics.FillCircle(origin + offset, Radius * 0.45f, KnobColor * tint);
    }

    // The stick itself takes no focus ring: it is a pointer control only.
    protected internal override void OnDrawOverChildren(IGraphics graphics, Color tint) { }
}
