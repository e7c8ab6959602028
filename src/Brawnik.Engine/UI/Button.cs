using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>A button: a press and a release over it (or Submit while it has the focus) runs its click listeners.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>This button's own look; null uses the skin's.</summary>
    public SelectableLook? Look { get; set; }

    protected internal override void OnDraw(IGraphics graphics, Color tint) =>
        (Look ?? EventSystem.Skin.Button)(graphics, RectTransform.Rect, State, Color * tint);

    protected internal override void HandleClick() => OnClick.Invoke();
}
