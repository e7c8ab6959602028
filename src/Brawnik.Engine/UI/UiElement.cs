using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.UI;

/// <summary>
/// Base of everything drawn on a <see cref="Canvas"/>: it owns the object's <see cref="RectTransform"/> (added
/// when first asked for), a colour (which tweens fade), and whether the pointer can hit it. The canvas draws objects parent first,
/// children in order, so later siblings sit above earlier ones, and the pointer hits them the other way round.
/// </summary>
public abstract class UiElement : Component, IColorTarget
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
            {
                rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());
            }
            return rectTransform;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this element; a panel that takes no clicks still blocks those below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The event system of this element's game, for the widgets' state and looks.</summary>
    protected EventSystem EventSystem => Game.EventSystem;

    /// <summary>Whether children are drawn and hit only inside this element's rectangle.</summary>
    protected internal virtual bool ClipsChildren => false;

    protected internal virtual bool HitTest(Vector2 point) => RectTransform.Rect.Contains(point);

    /// <summary>Places children before they are drawn or hit (layouts, scrolled content).</summary>
    protected internal virtual void Arrange() { }

    /// <summary>Draws the element under its children; <paramref name="tint"/> comes from the parents.</summary>
    protected internal virtual void OnDraw(IGraphics graphics, Color tint) { }

    /// <summary>Draws above the children (a scroll bar, the focus ring).</summary>
    protected internal virtual void OnDrawOverChildren(IGraphics graphics, Color tint) { }

    /// <summary>The tint passed on to the children.</summary>
    protected internal virtual Color TintForChildren(Color tint) => tint;
}
