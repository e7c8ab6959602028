

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>How a humanoid monster's torso is dressed.</summary>
internal enum BodyKind
{
    Vest,
    Ribs,
    Brute,
    Plate,
    DarkPlate,
    Gambeson,
    Robe,
    Leathers,
    Imp,
}
