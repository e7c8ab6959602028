using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>
/// What the bought armour and dodge do to a monster's blow. A class's base values (those a progress reset writes)
/// leave the blow as it is; only what the player bought counts, so a new hero fights exactly as before.
/// </summary>
public static class HeroDefence
{
    /// <summary>Each point of bought armour takes about 1 % off a blow, with diminishing returns.</summary>
    private const int ArmourScale = 100;

    /// <summary>Whether the hero has bought any dodge, so a blow needs a roll.</summary>
    public static bool CanDodge(MCDb hero) => hero is not null && hero.DodgeDefault - ResetThongSo.ResetDodge > 0.0001f;

    /// <summary>The blow after the bought dodge (a chance to miss, <paramref name="roll"/> in 0..1) and armour.</summary>
    public static int Soften(int damage, MCDb hero, float roll)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (damage <= 0)
        {
            return damage;
        }
        if (CanDodge(hero) && roll < hero.DodgeDefault - ResetThongSo.ResetDodge)
        {
            return 0;
        }
        var armour = hero.AMDefault - ResetThongSo.ResetArmour;
        return armour > 0 ? Math.Max(1, damage * ArmourScale / (ArmourScale + armour)) : damage;
    }
}
