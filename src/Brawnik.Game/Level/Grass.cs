using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>A kind of grass: its template, its weight among the kinds, and its size range.</summary>
public sealed class Grass
{
    public Template? GrassObject;
    public float TyLe;
    public float MinScale = 1f;
    public float MaxScale = 1f;
}
