using System.Numerics;

namespace Brawnik.Engine.Physics;

/// <summary>A point of a contact in world metres, with the surface normal pointing from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
