

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>How a monster makes its entrance.</summary>
internal enum AppearKind
{
    /// <summary>Leaps down from above and lands in a crouch.</summary>
    Drop,

    /// <summary>Rises out of the ground.</summary>
    Rise,

    /// <summary>Stands tall and raises its weapon with a roar.</summary>
    Roar,
}
