namespace Brawnik.Engine.Physics;

/// <summary>How a body moves: by forces and gravity, only by its velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
