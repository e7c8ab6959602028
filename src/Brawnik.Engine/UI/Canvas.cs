using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// The root of a tree of UI objects on the 1280x720 design canvas. A canvas draws after the world of its
/// scene, and canvases of one scene by <see cref="SortOrder"/>; the pointer reaches the canvases of later
/// scenes first, so a pop-up draws over and takes clicks before the scenes loaded before it.
/// </summary>
public sealed class Canvas : Component, IScreenDrawable
{
    public const int DesignWidth = DesignScreen.Width;
    public const int DesignHeight = DesignScreen.Height;

    public static readonly RectF DesignRect = new(0f, 0f, DesignWidth, DesignHeight);

    private RectTransform? rectTransform;
    private bool registered;
    private int fittedFrame = -1;
    private float fittedFor = float.NaN;

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether Tab, the arrows, the d-pad and Submit move and press among this canvas's widgets. The battle HUD
    /// turns it off, so the gamepad's jump button never presses a focused HUD button.
    /// </summary>
    public bool Navigable { get; set; } = true;

    public int Order => SortOrder;

    /// <summary>
    /// Whether the player's UI scale (<see cref="EventSystem.UiScale"/>) applies: every element grows about its
    /// anchors, as far as keeps the canvas's elements on the screen. Off for canvases that follow the world.
    /// </summary>
    public bool ScalesWithUi { get; set; } = true;

    /// <summary>The scale this canvas's elements are laid out at now (1 unless the player chose a larger UI).</summary>
    public float UiScale { get; private set; } = 1f;

    /// <summary>Registration order, which breaks ties of scene and sort order.</summary>
    internal int Sequence { get; set; }

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
            {
                rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform()).Stretch();
                rectTransform.Canvas = this;
            }
            return rectTransform;
        }
    }

    protected internal override void OnEnable()
    {
        _ = RectTransform;
        if (!registered)
        {
            registered = true;
            Game.EventSystem.Register(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (registered)
        {
            registered = false;
            Game.EventSystem.Unregister(this);
        }
    }

    public void Draw(IGraphics graphics)
    {
        if (IsActiveAndEnabled)
        {
            FitScale();
            DrawObject(GameObject, graphics, Color.White);
        }
    }

    /// <summary>The topmost element under the point that takes the pointer, or null.</summary>
    internal UiElement? Raycast(Vector2 point) => IsActiveAndEnabled ? HitObject(GameObject, point) : null;

    internal void Arrange()
    {
        if (IsActiveAndEnabled)
        {
            FitScale();
            ArrangeObject(GameObject);
        }
    }

    /// <summary>Once a frame, and when the player's scale changes: the wanted scale, lowered to what fits the screen.</summary>
    private void FitScale()
    {
        var wanted = ScalesWithUi ? Game.EventSystem.UiScale : 1f;
        var frame = Game.Time.frameCount;
        if (frame == fittedFrame && wanted == fittedFor)
        {
            return;
        }
        fittedFrame = frame;
        fittedFor = wanted;
        UiScale = UiScaleFit.Limit(RectTransform, wanted);
    }

    /// <summary>Adds the widgets of this canvas that keyboard navigation can reach, in tree order.</summary>
    internal void CollectNavigable(List<Selectable> into)
    {
        if (IsActiveAndEnabled && Navigable)
        {
            Collect(GameObject, into, firstOnly: false);
        }
    }

    internal bool HasNavigable(List<Selectable> scratch)
    {
        if (!IsActiveAndEnabled || !Navigable)
        {
            return false;
        }
        scratch.Clear();
        Collect(GameObject, scratch, firstOnly: true);
        var found = scratch.Count > 0;
        scratch.Clear();
        return found;
    }

    private static bool Collect(GameObject go, List<Selectable> into, bool firstOnly)
    {
        if (!go.ActiveSelf)
        {
            return false;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Enabled: true, Interactable: true } s)
            {
                into.Add(s);
                if (firstOnly)
                {
                    return true;
                }
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Collect(children[i].GameObject, into, firstOnly) && firstOnly)
            {
                return true;
            }
        }
        return false;
    }

    private static void ArrangeObject(GameObject go)
    {
        if (!go.ActiveSelf)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true } e)
            {
                e.Arrange();
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ArrangeObject(children[i].GameObject);
        }
    }

    private static void DrawObject(GameObject go, IGraphics g, Color tint)
    {
        if (!go.ActiveSelf)
        {
            return;
        }
        var components = go.Components;
        var childTint = tint;
        var clip = false;
        var clipRect = default(RectF);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true } e)
            {
                e.Arrange();
                e.OnDraw(g, tint);
                childTint = e.TintForChildren(childTint);
                if (e.ClipsChildren)
                {
                    clipRect = clip ? clipRect.Intersect(e.RectTransform.Rect) : e.RectTransform.Rect;
                    clip = true;
                }
            }
        }
        if (clip)
        {
            g.PushClip(clipRect);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawObject(children[i].GameObject, g, childTint);
        }
        if (clip)
        {
            g.PopClip();
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true } e)
            {
                e.OnDrawOverChildren(g, tint);
            }
        }
    }

    private static UiElement? HitObject(GameObject go, Vector2 point)
    {
        if (!go.ActiveSelf)
        {
            return null;
        }
        var components = go.Components;
        var childrenReachable = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true, ClipsChildren: true } e && !e.RectTransform.Rect.Contains(point))
            {
                childrenReachable = false;
            }
        }
        if (childrenReachable)
        {
            var children = go.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitObject(children[i].GameObject, point);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiElement { Enabled: true, RaycastTarget: true } e && e.HitTest(point))
            {
                return e;
            }
        }
        return null;
    }
}
