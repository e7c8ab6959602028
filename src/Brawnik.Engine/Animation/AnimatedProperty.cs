

namespace Brawnik.Engine.Animation;

/// <summary>
/// What a curve of a clip drives on its object. Position is the local position in world units, or on a UI object
/// its anchored position in design pixels (y down); rotation is the local Euler angle in degrees; scale the local
/// scale; a colour channel (0..1) is that of every sprite, image, label and skeleton on the object.
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    RotationX,
    RotationY,
    RotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
