/*
 * Selects how ShapeAttachment builds its geometry and SkeletonAnimation draws it.
 */
namespace Brawnik.Engine.Animation;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,
    Polygon,
}
