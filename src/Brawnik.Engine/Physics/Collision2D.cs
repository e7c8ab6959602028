namespace Brawnik.Engine;

/// <summary>A contact between two colliders, seen from one of them.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;
}
