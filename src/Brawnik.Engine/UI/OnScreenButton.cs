using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A HUD button the mouse holds down: while pressed it holds a virtual button ("Attack", "Skill1", ...), exactly
/// as its key would. It raises <see cref="OnPressed"/> once per press, whether the mouse pressed it or its
/// virtual button went down by key or gamepad, and only while it is interactable. It shows the cool-down left as
/// a dark sweep and the prompt of the device used last.
/// </summary>
public sealed class OnScreenButton : Selectable
{
    private bool holding;
    private bool heldLastFrame;

    /// <summary>The virtual button this one holds.</summary>
    public string ButtonName { get; set; } = "";

    /// <summary>The share of the cool-down still to run, 0 (ready) to 1.</summary>
    public float CoolDown { get; set; }

    /// <summary>The frame in its states; null uses the skin's button look.</summary>
    public SelectableLook? Look { get; set; }

    public ImagePainter? Icon { get; set; }

    public Color ShadeColor { get; set; } = new(10, 6, 12, 170);

    public Color PromptColor { get; set; } = Color.White;

    public float PromptSize { get; set; } = 15f;

    /// <summary>The prompt shown now: the key or the gamepad button, whichever was used last.</summary>
    public string Prompt => Game.Input.PromptFor(ButtonName);

    public bool IsHeld => holding;

    /// <summary>The button went down: by the mouse, or by its virtual button's key or gamepad button.</summary>
    public UiEvent OnPressed { get; } = new();

    protected internal override void HandlePointerDown(Vector2 point)
    {
        if (!IsInteractable)
        {
            return;
        }
        holding = true;
        OnPressed.Invoke();
    }

    protected internal override void Update()
    {
        var input = Game.Input;
        // The mouse's own hold makes the virtual button go down a frame later; that press was raised already.
        var ownEdge = heldLastFrame;
        heldLastFrame = false;
        if (holding && (!input.GetMouseButton(0) || !IsInteractable))
        {
            holding = false;
        }
        if (!ownEdge && !holding && IsInteractable && input.GetButtonDown(ButtonName))
        {
            OnPressed.Invoke();
        }
        if (holding)
        {
            input.HoldVirtualButton(ButtonName);
            heldLastFrame = true;
        }
    }

    protected internal override void OnDisable()
    {
        holding = false;
        heldLastFrame = false;
    }

    protected internal override void OnDraw(IGraphics graphics, Color tint)
    {
        var rect = RectTransform.Rect;
        var state = holding && IsInteractable ? SelectableState.Pressed : State;
        (Look ?? EventSystem.Skin.Button)(graphics, rect, state, Color * tint);
        var inner = rect.Inset(rect.Width * 0.18f);
        Icon?.Invoke(graphics, inner, tint);
        var left = Math.Clamp(CoolDown, 0f, 1f);
        if (left > 0f)
        {
            // The shade sweeps clockwise from the top as the skill comes back.
            graphics.FillSector(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.46f, -90f, -90f + 360f * left, ShadeColor * tint);
        }
        var prompt = Prompt;
        if (prompt.Length > 0)
        {
            // Grows with the UI scale like the button.
            var scale = RectTransform.Scale.Y;
            var promptSize = PromptSize * scale;
            var size = graphics.MeasureText(prompt, promptSize, bold: true);
            var at = new Vector2(rect.Right - size.X - 6f * scale, rect.Bottom - size.Y - 4f * scale);
            graphics.FillRoundedRect(new RectF(at.X - 4f * scale, at.Y - scale, size.X + 8f * scale, size.Y + 2f * scale), 5f * scale, new Color(0, 0, 0, 150) * tint);
            graphics.DrawText(prompt, at, promptSize, PromptColor * tint, bold: true);
        }
    }

    protected internal override bool HitTest(Vector2 point)
    {
        var rect = RectTransform.Rect;
        var r = MathF.Min(rect.Width, rect.Height) / 2f;
        return Vector2.DistanceSquared(point, rect.Center) <= r * r;
    }
}
