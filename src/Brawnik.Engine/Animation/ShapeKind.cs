namespace Brawnik.Engine;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,
    Polygon,
}
