

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>The head of a humanoid monster, which carries most of who it is.</summary>
internal enum HeadKind
{
    Goblin,
    Warlord,
    Orc,
    Troll,
    Skull,
    Imp,
    GuardHelm,
    KettleHelm,
    KnightHelm,
    Hood,
    WitchHat,
    AssassinHood,
    ReaperHood,
}
