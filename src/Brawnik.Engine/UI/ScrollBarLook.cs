using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints the scroll bar of a scroll list: its track and the thumb that shows the visible part.</summary>
public delegate void ScrollBarLook(IGraphics graphics, RectF track, RectF thumb, Color tint);
