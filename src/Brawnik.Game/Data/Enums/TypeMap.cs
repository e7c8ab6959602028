namespace Brawnik.Game.Data.Enums;

/// <summary>The level mode whose counter in <see cref="PlayerDb"/> gates the level buttons.</summary>
public enum TypeMap
{
    Campaing = 0,
    Bloodcastle = 1,
    Defendsebase = 2,
}
