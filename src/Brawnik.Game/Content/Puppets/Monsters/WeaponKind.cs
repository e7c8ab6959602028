

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>What a humanoid monster holds in its front hand (or, for the off hand, in the back one).</summary>
internal enum WeaponKind
{
    None,
    Club,
    SpikedClub,
    TreeClub,
    Dagger,
    Sword,
    Greatsword,
    Axe,
    Pike,
    Scythe,
    Staff,
    IceStaff,
    Bow,
    Bomb,
    Claws,
    Shield,
}
