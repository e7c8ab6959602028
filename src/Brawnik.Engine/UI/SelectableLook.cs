using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints the frame of a button or an input field in one of its states; colours are multiplied by the tint.</summary>
public delegate void SelectableLook(IGraphics graphics, RectF rect, SelectableState state, Color tint);
