namespace Brawnik.Engine;

internal enum TweenKind
{
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    Alpha,
    Value,
    Vector,
}
