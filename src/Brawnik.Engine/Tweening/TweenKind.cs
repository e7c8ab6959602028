/*
 * Picks the value a tween reads and writes.
 */
namespace Brawnik.Engine.Tweening;

internal enum TweenKind
{
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    Alpha,
    /// <summary>
    /// Handled by the default cases in Tween.
    /// </summary>
    Value,
    Vector,
}
