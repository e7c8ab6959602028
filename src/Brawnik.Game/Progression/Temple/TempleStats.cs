using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Progression.Temple;

/// <summary>A hero class's stats with the bonuses of its weapons, armour and charms (money and support items aside), worn or not.</summary>
public readonly record struct TempleStats(float hp, float am, float mr, float damage, float crist, float vamp, float dodge)
{
    public static TempleStats Of(MCDb hero, IEnumerable<ItemDb> items)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(items);
        float hp = hero.HpDefault, am = hero.AMDefault, mr = hero.MRDefault, dodge = hero.DodgeDefault;
        float damage = 0f, crist = 0f, vamp = 0f;
        foreach (var it in items.Where(i => i.IdMC == hero.IdMC && i.TypeItem is not 3 and not 4))
        {
            hp += hp * it.HpIncrease;
            am += am * it.AMIncrease;
            mr += mr * it.MRIncrease;
            damage += it.DameAtk;
            crist += it.CristUp;
            vamp += it.Vamp;
            dodge += it.DodgeIncrease;
        }
        return new TempleStats(hp, am, mr, damage, crist, vamp, dodge);
    }
}
