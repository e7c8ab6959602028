using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>Paints a picture made of shapes into a rectangle; colours are multiplied by the tint.</summary>
public delegate void ImagePainter(IGraphics graphics, RectF rect, Color tint);
