namespace Brawnik.Engine;

/// <summary>Paints the ring around the widget that has the keyboard focus.</summary>
public delegate void FocusRingLook(IGraphics graphics, RectF rect);
