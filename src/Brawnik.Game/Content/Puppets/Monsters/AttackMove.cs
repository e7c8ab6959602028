

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>The attack motions a monster puppet can play; each reads differently at a glance.</summary>
internal enum AttackMove
{
    /// <summary>A one-handed chop: wind up behind, strike forward and down.</summary>
    Swing,

    /// <summary>Pull back, then a straight lunge with the weapon level.</summary>
    Thrust,

    /// <summary>Both hands raise the weapon high over the head and slam it down.</summary>
    Overhead,

    /// <summary>A crouch, a leap forward and a strike on landing.</summary>
    Pounce,

    /// <summary>An overarm throw of what the hand holds.</summary>
    Throw,

    /// <summary>An underarm lob.</summary>
    Lob,

    /// <summary>A bolt cast with the staff pointed forward.</summary>
    Cast,

    /// <summary>Both arms raised to call a great spell, then swept forward.</summary>
    CastRaise,

    /// <summary>Draw the bow and loose one arrow.</summary>
    Shoot,

    /// <summary>Two quick arrows.</summary>
    DoubleShot,

    /// <summary>Drop to a knee and loose a heavy arrow.</summary>
    KneelShot,

    /// <summary>A shove with the shield.</summary>
    Bash,

    /// <summary>A whirl on the spot with the blades out.</summary>
    Spin,

    /// <summary>A foot raised high and stamped down.</summary>
    Stomp,

    /// <summary>The head and body thrown forward.</summary>
    Headbutt,

    /// <summary>Puffs up and bursts out a ring of fire.</summary>
    Blast,
}
