using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>
/// What the hero's defence does to a monster's blow: the bought armour and dodge (above the class's base values,
/// those a progress reset writes) and the worn items' armour, magic resistance and dodge.
/// </summary>
public static class HeroDefence
{
    /// <summary>Each point of bought armour takes about 1 % off a blow, with diminishing returns.</summary>
    private const int ArmourScale = 100;

    /// <summary>The monsters' damage type of spells and fire; any other type is a weapon's blow.</summary>
    public const int MagicDamage = 1;

    /// <summary>The most a worn share may take off a blow, so a blow always hurts.</summary>
    private const float MaxWornShare = 0.75f;

    /// <summary>The chance to dodge a blow: the bought dodge and the worn items' together.</summary>
    public static float DodgeChance(MCDb hero, WornDefence worn) =>
        hero is null ? 0f : Math.Max(0f, hero.DodgeDefault - ResetThongSo.ResetDodge) + Math.Max(0f, worn.Dodge);

    /// <summary>Whether a blow needs a dodge roll at all.</summary>
    public static bool CanDodge(MCDb hero, WornDefence worn = default) => DodgeChance(hero, worn) > 0.0001f;

    /// <summary>
    /// The blow after the dodge (a chance to miss, <paramref name="roll"/> in 0..1), the bought armour (every blow),
    /// then the worn share against its kind: armour against a weapon's blow, resistance against magic.
    /// </summary>
    public static int Soften(int damage, MCDb hero, float roll, WornDefence worn = default, int damageType = 0)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (damage <= 0)
        {
            return damage;
        }
        if (CanDodge(hero, worn) && roll < DodgeChance(hero, worn))
        {
            return 0;
        }
        var armour = hero.AMDefault - ResetThongSo.ResetArmour;
        var blow = armour > 0 ? damage * ArmourScale / (ArmourScale + armour) : damage;
        var share = Math.Clamp(damageType == MagicDamage ? worn.MagicResistance : worn.Armour, 0f, MaxWornShare);
        if (share > 0f)
        {
            blow = (int)(blow * (1f - share));
        }
        return Math.Max(1, blow);
    }
}
