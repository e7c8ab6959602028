namespace Brawnik.Engine;

/// <summary>A shape of a game object that collides or, as a trigger, only reports overlaps.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
