using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints the ring around the widget that has the keyboard focus.</summary>
public delegate void FocusRingLook(IGraphics graphics, RectF rect);
