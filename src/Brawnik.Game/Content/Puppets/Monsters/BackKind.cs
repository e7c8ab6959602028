

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>What a humanoid monster carries on its back, drawn behind it.</summary>
internal enum BackKind
{
    None,
    Cape,
    FurCape,
    Quiver,
    BombBag,
    Keg,
    Wings,
    Tatters,
}
