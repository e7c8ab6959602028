using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints a slider whose handle sits at <paramref name="normalizedValue"/> (0 left, 1 right) of the rectangle.</summary>
public delegate void SliderLook(IGraphics graphics, RectF rect, float normalizedValue, SelectableState state, Color tint);
