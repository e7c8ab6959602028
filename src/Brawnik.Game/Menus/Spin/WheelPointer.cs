using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Menus.Spin;

/// <summary>
/// The pointer over the top of the wheel. While its simulation is on it flicks aside each time a peg of the turning
/// wheel passes under its tip and springs back, and reports each flick so the wheel can tick.
/// </summary>
public sealed class WheelPointer : Component
{
    private const float MaxLean = 28f;
    private const float PegReach = 9f;
    private float lastPhase = -1f;

    /// <summary>The wheel whose z rotation drives the pointer.</summary>
    public Transform? Wheel { get; set; }

    /// <summary>Whether the pointer follows the pegs; off, it rests upright.</summary>
    public bool Simulated { get; set; }

    /// <summary>The pointer's lean in degrees, clockwise on screen.</summary>
    public float Lean { get; private set; }

    /// <summary>Runs once per peg that passes the tip.</summary>
    public Action? OnPeg { get; set; }

    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Painter = Paint;
    }

    protected override void Update()
    {
        if (!Simulated || Wheel is null)
        {
            Lean = Math.Max(0f, Lean - 160f * Time.unscaledDeltaTime);
            lastPhase = -1f;
            return;
        }
        // Pegs sit on the sector edges: half a degree before each sector's centre-offset of 22.5.
        var drawn = SpinRules.Normalise(-Wheel.LocalEulerAngles.Z);
        var phase = SpinRules.Normalise(drawn - 0.5f) % SpinRules.SectorDegrees;
        Lean = phase < PegReach ? MaxLean * (1f - phase / PegReach) : Math.Max(0f, Lean - 240f * Time.unscaledDeltaTime);
        if (lastPhase >= 0f && phase < lastPhase - SpinRules.SectorDegrees / 2f)
        {
            OnPeg?.Invoke();
        }
        lastPhase = phase;
    }

    private void Paint(IGraphics g, RectF rect, Color tint)
    {
        // Pivot at the top centre; the tip points down into the wheel.
        var pivot = new Vector2(rect.Center.X, rect.Y + rect.Height * 0.28f);
        var r = Lean * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        Vector2 Turn(float x, float y) => pivot + new Vector2(x * cos - y * sin, x * sin + y * cos);
        var w = rect.Width * 0.5f;
        var tip = rect.Height * 0.72f;
        g.FillTriangle(Turn(-w - 3f, -3f), Turn(w + 3f, -3f), Turn(0f, tip + 5f), Palette.Outline * tint);
        g.FillTriangle(Turn(-w, 0f), Turn(w, 0f), Turn(0f, tip), Palette.Crimson * tint);
        g.FillTriangle(Turn(-w * 0.35f, 0f), Turn(w * 0.2f, 0f), Turn(0f, tip * 0.8f), Palette.CrimsonLight * tint);
        g.FillCircle(pivot, w * 0.72f, Palette.Outline * tint);
        g.FillCircle(pivot, w * 0.6f, Palette.GoldBright * tint);
        g.FillCircle(pivot - new Vector2(w * 0.18f, w * 0.18f), w * 0.22f, Palette.GoldPale * tint);
    }
}
