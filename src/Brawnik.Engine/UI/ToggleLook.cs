using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints a toggle, on or off, in one of its states.</summary>
public delegate void ToggleLook(IGraphics graphics, RectF rect, SelectableState state, bool isOn, Color tint);
