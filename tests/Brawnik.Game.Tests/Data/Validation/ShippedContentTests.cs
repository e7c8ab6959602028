/*
 * Measures the shipped XML itself, without starting a game: levels, monsters, effects, shop items
 * and strings are read through ShippedData and held against limits. Campaign and Monsters are
 * loaded once and only read, so the tests can share them. A level's turns name monsters by
 * IdMonster; the tests look these up and scale their hit points and damage by level before judging
 * them. The scaling is restated here, so it has to be kept in step with the game's.
 */
using System.Xml.Linq;

namespace Brawnik.Game.Tests.Data.Validation;

/// <summary>What the shipped content sets out to be: enough levels, monsters and strings, and a fair first level.</summary>
public class ShippedContentTests
{
    private static readonly XDocument Campaign = ShippedData.Load("CampaingDbs");
    /// <summary>
    /// A duplicate IdMonster throws here and fails the whole class, since this is a static
    /// initialiser. A turn that names an unknown monster throws at the lookup.
    /// </summary>
    private static readonly Dictionary<int, XElement> Monsters = ShippedData.Load("MonsterDbs").Items().ToDictionary(m => m.Int("IdMonster"));

    private static IEnumerable<XElement> Turns(XElement level) => level.Descendants("Turn");

    private static bool IsBoss(XElement turn) => Monsters[turn.Int("IdMonster")].Int("MonterType") == 1;

    // Monster hit points and damage by level, as the battle computes them.
    private static float EffectiveHp(int hp, int level) => level switch
    {
        <= 9 => hp,
        <= 14 => hp * 1.4f,
        <= 19 => (int)(hp * 1.6f),
        <= 24 => (int)(hp * 1.8f),
        <= 29 => hp * 2,
        _ => (int)(hp * 4.5f),
    };

    /// <summary>
    /// Drops the fraction first, then shifts by level: 12.7 becomes 12, which gives 7 on level 5,
    /// 12 on level 7 and 20 on level 10. Up to level 5 values below 6 are kept as they are, so the
    /// subtraction cannot turn a positive hit into zero.
    /// </summary>
    private static int EffectiveDamage(float damage, int level)
    {
        var d = (int)damage;
        return level switch
        {
            <= 5 => d < 6 ? d : d - 5,
            <= 7 => d,
            <= 9 => d + 2,
            <= 14 => d + 8,
            <= 19 => d + 12,
            <= 24 => d + 15,
            <= 29 => d + 18,
            _ => d + 21,
        };
    }

    /// <summary>
    /// Takes the worst case and ignores how often an attack is chosen. A monster without attacks
    /// makes Max throw.
    /// </summary>
    private static int StrongestHit(XElement monster, int level) =>
        monster.Element("ATKList")!.Elements().Max(a => EffectiveDamage(a.Float("Damage"), level));

    /// <summary>A new player's sword hero: the weapon's base damage plus the combo's first-press bonus.</summary>
    private static int NewSwordHeroHit()
    {
        // Single demands exactly one such weapon, so adding a second one fails here. The skill, by
        // contrast, is just the first in document order.
        var weapon = ShippedData.Load("ItemDbs").Items().Single(i => i.Int("TypeItem") == 0 && i.Int("IdMC") == 1);
        var firstSkill = ShippedData.Load("SkillDbs").Items().First();
        return weapon.Int("DameAtk") + (int)firstSkill.Float("DameSkill");
    }

    [Fact]
    public void The_campaign_has_thirty_levels_of_two_to_four_phases_and_a_boss_every_fifth_level()
    {
        var levels = Campaign.Items().ToList();

        Assert.True(levels.Count >= 30);
        Assert.All(levels, l => Assert.InRange(l.Element("PhaseList")!.Elements().Count(), 2, 4));
        // Works both ways: a level divisible by 5 must have a boss, and any other level must have
        // none.
        foreach (var level in levels)
            Assert.Equal(level.Int("IdCampaing") % 5 == 0, Turns(level).Any(IsBoss));
        // Monster 18 must be met somewhere in the campaign, not merely exist in the bestiary.
        Assert.Contains(levels, l => Turns(l).Any(t => t.Int("IdMonster") == 18));
    }

    [Fact]
    public void Later_levels_bring_more_and_stronger_monsters()
    {
        var levels = Campaign.Items().ToList();
        // Averages ten levels in document order, so 0, 10 and 20 stand for the first, second and
        // third ten; levels after the thirtieth do not count.
        double Average(int from, Func<XElement, double> measure) => levels.Skip(from).Take(10).Average(measure);
        double Count(XElement l) => Turns(l).Count();
        // The total of the level after scaling: a monster of 100 hit points adds 100 on level 9,
        // 140 on level 10 and 450 from level 30 on.
        double Hp(XElement l) => Turns(l).Sum(t => EffectiveHp(Monsters[t.Int("IdMonster")].Int("HpDefault"), l.Int("IdCampaing")));
        // The single hardest hit of the level, not a sum, so it grows with stronger monsters and
        // not with more of them.
        double Hit(XElement l) => Turns(l).Max(t => StrongestHit(Monsters[t.Int("IdMonster")], l.Int("IdCampaing")));

        Assert.True(Average(0, Count) < Average(10, Count) && Average(10, Count) < Average(20, Count));
        Assert.True(Average(20, Hp) > 4 * Average(0, Hp));
        Assert.True(Average(20, Hit) > 2 * Average(0, Hit));
    }

    [Fact]
    public void A_new_sword_hero_clears_level_1_comfortably()
    {
        var hit = NewSwordHeroHit();
        var level = Campaign.Items().First();
        var monsters = Turns(level).Select(t => Monsters[t.Int("IdMonster")]).ToList();
        // Delays are added up and divided by 1000 to be comparable with TimeEnd: delays of 20000
        // in all require a TimeEnd of at least 60.
        var schedule = Turns(level).Sum(t => t.Int("Delay")) / 1000f;
        var heroHp = ShippedData.Load("MCDbs").Items().First().Float("HpDefault");

        // Pins the base of the limits: with 30 a hit, three hits allow 90 hit points here, and the
        // boss test's forty hits ask for 1200.
        Assert.Equal(30, hit);
        Assert.All(monsters, m => Assert.True(m.Int("HpDefault") <= 3 * hit, $"{m.Element("NameMonster")!.Value} needs more than 3 hits"));
        // Three stars (80 % health) even if every monster lands its strongest attack once.
        Assert.True(monsters.Sum(m => StrongestHit(m, 1)) <= 0.2f * heroHp);
        Assert.True(level.Int("TimeEnd") >= 3 * schedule);
    }

    [Fact]
    public void Bosses_are_fights_at_their_first_level()
    {
        // Each level with a boss is checked, not only the first. As the scaling factor never falls
        // with the level, a boss's earliest level is the tightest: on level 10 the factor 1.4
        // means a record of at least 858 hit points.
        var hit = NewSwordHeroHit();
        foreach (var level in Campaign.Items())
            foreach (var boss in Turns(level).Where(IsBoss).Select(t => Monsters[t.Int("IdMonster")]))
                Assert.True(EffectiveHp(boss.Int("HpDefault"), level.Int("IdCampaing")) >= 40 * hit,
                    $"{boss.Element("NameMonster")!.Value} on level {level.Int("IdCampaing")}");
    }

    [Fact]
    public void The_bestiary_has_the_kinds_of_monster_and_effect_the_levels_need()
    {
        var ordinary = Monsters.Values.Where(m => m.Int("MonterType") == 0).ToList();
        // A monster's longest attack range; one far-reaching attack is enough to count.
        static int Reach(XElement m) => m.Element("ATKList")!.Elements().Max(a => a.Int("RangerATK"));

        Assert.True(ordinary.Count >= 12);
        Assert.True(Monsters.Values.Count(m => m.Int("MonterType") == 1) >= 3);
        Assert.Contains(ordinary, m => m.Float("TimeLife") > 0);
        Assert.Contains(ordinary, m => Reach(m) >= 6);
        Assert.Contains(ordinary, m => m.Int("MoveSpeed") >= 35);
        Assert.Contains(ordinary, m => m.Int("HpDefault") >= 200);
        Assert.All(Monsters.Values, m =>
        {
            var rates = m.Element("ATKList")!.Elements().Select(a => a.Float("Rate")).ToList();
            Assert.Equal(3, rates.Count);
            // The three rates share out one whole. Float sums are seldom exact, so they are
            // compared to three decimals.
            Assert.Equal(1f, rates.Sum(), 3);
        });
        var effects = ShippedData.Load("MonsterFxDbs").Items().ToList();
        Assert.Contains(effects, e => e.Int("Knock") > 0);
        Assert.Contains(effects, e => e.Float("MoveSlow") > 0);
        Assert.Contains(effects, e => e.Int("Blind") == 1);
    }

    [Fact]
    public void Strings_are_translated_into_all_three_languages()
    {
        var strings = ShippedData.Load("StringDBs").Items().ToList();

        Assert.True(strings.Count >= 50);
        // Vietnamese is written with its diacritics, not stripped to ASCII.
        Assert.True(strings.Count(s => s.Element("vi")!.Value.Any(c => c > '\u007f')) > strings.Count * 3 / 4);
        // Some words are spelled alike in both languages, so only more than half have to differ.
        Assert.True(strings.Count(s => s.Element("fr")!.Value != s.Element("en")!.Value) > strings.Count / 2);
    }

    [Fact]
    public void The_in_level_shop_sells_at_least_four_support_items()
    {
        Assert.True(ShippedData.Load("ItemDbs").Items().Count(i => i.Int("TypeItem") == 4) >= 4);
    }
}
