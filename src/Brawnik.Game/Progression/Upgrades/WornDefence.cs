using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>
/// What the worn armour and charms add to the hero's defence, as the inventory shows it: a share taken off each
/// weapon blow (armour), a share taken off each magic blow (resistance), and points of chance to dodge.
/// </summary>
public readonly record struct WornDefence(float Armour, float MagicResistance, float Dodge)
{
    /// <summary>The worn items' bonuses added up (their own upgrades have already grown them).</summary>
    public static WornDefence Of(IEnumerable<ItemDb> worn)
    {
        ArgumentNullException.ThrowIfNull(worn);
        var total = default(WornDefence);
        foreach (var item in worn)
        {
            total = new WornDefence(total.Armour + item.AMIncrease, total.MagicResistance + item.MRIncrease, total.Dodge + item.DodgeIncrease);
        }
        return total;
    }
}
