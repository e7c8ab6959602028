using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;

namespace Brawnik.Engine.UI;

/// <summary>
/// Sends the pointer, the keyboard and the gamepad to the widgets of one game, once per frame before the
/// physics steps (<see cref="GameWorld.Step"/>). The pointer goes to the topmost element under it: canvases of
/// later-loaded scenes first (canvases kept through scene changes above them all), then by sort order, and
/// within a canvas later siblings and children first; an element that takes the pointer but is no widget (a
/// panel, a dimmer) swallows it. A click is a press and a release over the same widget. Tab, the arrows or
/// the d-pad move the focus among the widgets of the topmost scene that has any (arrows by position), Submit
/// presses the focused one.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far the pointer moves, in design pixels, before a press in a scroll list becomes a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>The virtual buttons the widgets listen to; the game binds them to keys and gamepad buttons.</summary>
    public const string Submit = "Submit";
    public const string NavigateUp = "NavigateUp";
    public const string NavigateDown = "NavigateDown";
    public const string NavigateLeft = "NavigateLeft";
    public const string NavigateRight = "NavigateRight";

    private static readonly (string Button, Vector2 Direction)[] Moves =
    [
        (NavigateUp, new Vector2(0f, -1f)),
        (NavigateDown, new Vector2(0f, 1f)),
        (NavigateLeft, new Vector2(-1f, 0f)),
        (NavigateRight, new Vector2(1f, 0f)),
    ];

    private readonly GameWorld game;
    private readonly List<Canvas> canvases = [];
    private readonly List<Selectable> navigable = [];
    private readonly List<Selectable> scratch = [];
    private int canvasSequence;
    private Selectable? focused;
    private Selectable? hovered;
    private Selectable? pressed;
    private ScrollList? scrollCandidate;
    private ScrollList? dragging;
    private Vector2 pressPoint;
    private bool pressCancelled;
    private float uiScale = 1f;

    internal EventSystem(GameWorld game)
    {
        this.game = game;
    }

    public UiSkin Skin { get; set; } = new();

    /// <summary>
    /// How much larger than designed the player wants the UI (1 to 2): each canvas that scales with it grows its
    /// elements about their anchors, as far as its elements stay on the screen.
    /// </summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>The enabled canvases in draw order, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    public Selectable? Focused => focused;

    /// <summary>While set, keys and gamepad buttons do not move the focus or press it (a screen listening for a key to bind).</summary>
    public bool KeysPaused { get; set; }

    /// <summary>The focus ring shows while the keyboard or the gamepad was used last.</summary>
    public bool FocusVisible => focused is not null && game.Input.LastDevice != InputDevice.Mouse;

    /// <summary>The topmost element under the point that takes the pointer, or null.</summary>
    public UiElement? Raycast(Vector2 point)
    {
        ArrangeCanvases();
        return RaycastArranged(point);
    }

    private UiElement? RaycastArranged(Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(point);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The widget a press at the point would reach (the hit element or its nearest widget parent), or null.</summary>
    public Selectable? SelectableAt(Vector2 point) => InParents<Selectable>(Raycast(point));

    public void SetFocus(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, focused))
        {
            return;
        }
        var old = focused;
        focused = selectable;
        old?.HandleFocusChanged(false);
        if (selectable is not null)
        {
            selectable.HandleFocusChanged(true);
            selectable.GetComponentInParent<ScrollList>()?.ScrollIntoView(selectable.RectTransform);
        }
    }

    /// <summary>Moves the focus to the next (or, with a negative step, the previous) widget in tree order.</summary>
    public void MoveFocus(int step)
    {
        if (!BuildScope())
        {
            return;
        }
        var i = focused is null ? -1 : navigable.IndexOf(focused);
        if (i < 0)
        {
            SetFocus(navigable[step >= 0 ? 0 : navigable.Count - 1]);
            return;
        }
        var n = navigable.Count;
        SetFocus(navigable[(((i + step) % n) + n) % n]);
    }

    internal bool IsHovered(Selectable s) => ReferenceEquals(hovered, s) && (pressed is null || ReferenceEquals(pressed, s));

    internal bool IsPressed(Selectable s) => ReferenceEquals(pressed, s) && ReferenceEquals(hovered, s) && !pressCancelled;

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = ++canvasSequence;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>One frame of UI input; the frame loop calls it after the starts and before the physics steps.</summary>
    internal void Process()
    {
        ArrangeCanvases();
        DropGoneTargets();
        ProcessPointer();
        ProcessKeys();
    }

    private void ArrangeCanvases()
    {
        SortCanvases();
        foreach (var canvas in canvases)
        {
            canvas.Arrange();
        }
    }

    private void DropGoneTargets()
    {
        if (focused is { IsDestroyed: true })
        {
            // Gone with its scene: its listeners are gone too, so it is not told.
            focused = null;
        }
        else if (focused is not null && !focused.IsInteractable)
        {
            SetFocus(null);
        }
        if (pressed is not null && !pressed.IsActiveAndEnabled)
        {
            pressed = null;
        }
        if (hovered is not null && !hovered.IsActiveAndEnabled)
        {
            hovered = null;
        }
        if (scrollCandidate is not null && !scrollCandidate.IsActiveAndEnabled)
        {
            scrollCandidate = null;
            dragging = null;
        }
    }

    private void ProcessPointer()
    {
        var input = game.Input;
        var point = input.MousePosition;
        var hit = RaycastArranged(point);
        var under = InParents<Selectable>(hit);
        hovered = under is { IsInteractable: true } ? under : null;

        if (input.GetMouseButtonDown(0))
        {
            pressed = hovered;
            pressCancelled = false;
            pressPoint = point;
            scrollCandidate = InParents<ScrollList>(hit);
            dragging = null;
            SetFocus(pressed is not null && (pressed is InputField || pressed.Canvas is { Navigable: true }) ? pressed : null);
            pressed?.HandlePointerDown(point);
        }
        else if (input.GetMouseButton(0))
        {
            if (dragging is null && scrollCandidate is not null && pressed is not Slider && MathF.Abs(point.Y - pressPoint.Y) > DragThreshold)
            {
                dragging = scrollCandidate;
                dragging.BeginDrag(pressPoint);
                pressCancelled = true;
            }
            if (dragging is not null)
            {
                dragging.Drag(point);
            }
            else if (pressed is not null && !pressCancelled)
            {
                pressed.HandlePointerDrag(point);
            }
        }
        if (input.GetMouseButtonUp(0))
        {
            var target = pressed;
            pressed = null;
            scrollCandidate = null;
            dragging = null;
            if (target is not null && !pressCancelled && ReferenceEquals(target, hovered) && target.IsInteractable)
            {
                target.HandleClick();
            }
        }

        var wheel = input.MouseWheel;
        if (wheel != 0f)
        {
            InParents<ScrollList>(hit)?.ScrollByWheel(wheel);
        }
    }

    private void ProcessKeys()
    {
        if (KeysPaused)
        {
            return;
        }
        var input = game.Input;
        focused?.HandleFocusedFrame();
        var scope = ScopeScene();

        if (input.GetKeyDown(Key.Tab))
        {
            MoveFocus(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }
        foreach (var (button, direction) in Moves)
        {
            if (!input.GetButtonDown(button))
            {
                continue;
            }
            if (focused is null || !InScope(focused, scope))
            {
                MoveFocus(1);
            }
            else if (!focused.HandleMove(direction))
            {
                MoveSpatially(direction);
            }
        }
        if (input.GetButtonDown(Submit) && focused is { IsInteractable: true } && InScope(focused, scope))
        {
            focused.HandleSubmit();
        }
        // A pop-up opened with the keyboard takes the focus, so the player can go on without the mouse.
        if (input.LastDevice != InputDevice.Mouse && (focused is null || !InScope(focused, scope)) && BuildScope())
        {
            SetFocus(navigable[0]);
        }
    }

    private static bool InScope(Selectable s, Scene? scene)
    {
        return scene is not null && ReferenceEquals(s.GameObject.Scene, scene) && s.Canvas is { Navigable: true };
    }

    /// <summary>The topmost scene with a widget that navigation can reach.</summary>
    private Scene? ScopeScene()
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].HasNavigable(scratch))
            {
                return canvases[i].GameObject.Scene;
            }
        }
        return null;
    }

    private bool BuildScope()
    {
        navigable.Clear();
        var scene = ScopeScene();
        if (scene is null)
        {
            return false;
        }
        foreach (var canvas in canvases)
        {
            if (ReferenceEquals(canvas.GameObject.Scene, scene))
            {
                canvas.CollectNavigable(navigable);
            }
        }
        return navigable.Count > 0;
    }

    private void MoveSpatially(Vector2 direction)
    {
        if (focused is null || !BuildScope())
        {
            return;
        }
        var from = focused.RectTransform.Rect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in navigable)
        {
            if (ReferenceEquals(candidate, focused))
            {
                continue;
            }
            var v = candidate.RectTransform.Rect.Center - from;
            var along = Vector2.Dot(v, direction);
            if (along <= 1f)
            {
                continue;
            }
            // Straight ahead wins over nearer but off to the side.
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
        {
            SetFocus(best);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly always in order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var sa = SceneKey(a);
        var sb = SceneKey(b);
        if (sa != sb)
        {
            return sa.CompareTo(sb);
        }
        return a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Scenes in load order; objects kept through scene changes are above them all, as they are drawn last.</summary>
    private static int SceneKey(Canvas c) => c.GameObject.Scene is { IsLoaded: true, LoadOrder: >= 0 } scene ? scene.LoadOrder : int.MaxValue;

    private static T? InParents<T>(UiElement? element) where T : class
    {
        for (var t = element?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i].Enabled)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
