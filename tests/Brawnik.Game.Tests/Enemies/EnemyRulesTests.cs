/*
 * Checks the number rules of EnemyControll and Projectile by calling their static methods with
 * plain values, so no monster is spawned and no frame runs. Where a test calls AttackRates, the
 * first two rates it returns go on to PickAttack or CanChooseAttack together with the same list.
 * The rank-3 rate is dropped on the way, because rank 3 takes whatever the first two bands leave.
 * The kill-counter test alone builds a TestGame, for its settings store.
 */
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Enemies;

public class EnemyRulesTests
{
    /// <summary>
    /// The fraction is cut off before hard mode triples the result: 77 at level 31 gives 346.5, cut
    /// to 346, and 346 * 3 is 1038, where tripling first would end at 1039.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 1, 100f)]
    [InlineData(100, 9, 2, 300f)]
    [InlineData(80, 12, 2, 80 * 1.4f * 3f)]
    [InlineData(80, 14, 1, 80 * 1.4f)]
    [InlineData(77, 15, 1, 123f)] // 123.2 truncated
    [InlineData(77, 22, 1, 138f)] // 138.6 truncated
    [InlineData(77, 27, 2, 462f)]
    [InlineData(77, 31, 1, 346f)] // 346.5 truncated
    [InlineData(77, 31, 2, 1038f)]
    public void Maximum_hp_follows_the_level_bands_and_triples_in_hard_mode(int hp, int level, int mode, float expected)
    {
        Assert.Equal(expected, EnemyControll.MaxHp(hp, level, mode), 3);
    }

    /// <summary>
    /// At low levels a smaller blow can land harder: at level 3, 8 comes out as 3 while 5 stays 5.
    /// A critical doubles the table's result and not the raw damage, so 8 at level 3 becomes 3 and
    /// then 6.
    /// </summary>
    [Theory]
    [InlineData(3, 8, false, 3)]
    [InlineData(3, 5, false, 5)]
    [InlineData(5, 6, false, 1)]
    [InlineData(6, 8, false, 8)]
    [InlineData(9, 8, false, 10)]
    [InlineData(12, 10, false, 18)]
    [InlineData(16, 12, false, 24)]
    [InlineData(20, 10, false, 25)]
    [InlineData(29, 10, false, 28)]
    [InlineData(30, 10, false, 31)]
    [InlineData(3, 8, true, 6)]
    [InlineData(16, 12, true, 48)]
    public void Damage_dealt_follows_the_level_table_and_doubles_when_critical(int level, int damage, bool critical, int expected)
    {
        Assert.Equal(expected, EnemyControll.DamageDealt(damage, level, critical));
    }

    private static List<ATK> Attacks(float r1, float r2, float r3) =>
    [
        new() { RankATK = 1, Rate = r1, Damage = 1 },
        new() { RankATK = 2, Rate = r2, Damage = 2 },
        new() { RankATK = 3, Rate = r3, Damage = 3 },
    ];

    [Theory]
    [InlineData(0.5f, 0.3f, 0.2f, 0.0f, 1)]
    [InlineData(0.5f, 0.3f, 0.2f, 0.5f, 1)]
    [InlineData(0.5f, 0.3f, 0.2f, 0.6f, 2)]
    [InlineData(0.5f, 0.3f, 0.2f, 0.8f, 2)]
    [InlineData(0.5f, 0.3f, 0.2f, 0.85f, 3)]
    [InlineData(0.5f, 0.3f, 0.2f, 1.0f, 3)]
    public void A_draw_chooses_the_attack_of_its_band(float r1, float r2, float r3, float r, int rank)
    {
        var attacks = Attacks(r1, r2, r3);
        var (a1, a2, _) = EnemyControll.AttackRates(attacks);
        // Each band includes its upper edge: with rates 0.5 and 0.3, draws up to 0.5 give rank 1,
        // draws up to 0.8 give rank 2, and higher ones rank 3. A null result is turned into 0,
        // which no entry has as its rank.
        Assert.Equal(rank, EnemyControll.PickAttack(attacks, r, a1, a2)?.RankATK ?? 0);
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(0.7f, 0)]
    public void Without_a_rank_3_entry_a_draw_above_the_bands_chooses_nothing(float r, int rank)
    {
        List<ATK> attacks = [new() { RankATK = 1, Rate = 0.2f }, new() { RankATK = 2, Rate = 0.3f }];
        // The two bands end at 0.2 + 0.3 = 0.5, so 0.7 lies past them, and with no rank-3 entry to
        // take the rest the pick is null, read here as 0.
        Assert.Equal(rank, EnemyControll.PickAttack(attacks, r, 0.2f, 0.3f)?.RankATK ?? 0);
    }

    [Fact]
    public void The_last_entry_of_a_rank_sets_its_rate_and_a_later_qualifying_entry_wins()
    {
        List<ATK> attacks =
        [
            new() { RankATK = 1, Rate = 0.9f, Damage = 1 },
            new() { RankATK = 1, Rate = 0.4f, Damage = 11 },
            new() { RankATK = 2, Rate = 0.6f, Damage = 2 },
        ];
        var (a1, a2, _) = EnemyControll.AttackRates(attacks);
        Assert.Equal((0.4f, 0.6f), (a1, a2));
        // 0.3 is below both rank-1 rates, 0.9 and 0.4, so both entries qualify and the second,
        // with damage 11, replaces the first.
        Assert.Equal(11, EnemyControll.PickAttack(attacks, 0.3f, a1, a2)!.Damage);
        // 0.8 is in the first entry's own band and in rank 2's band: the later entry wins.
        Assert.Equal(2, EnemyControll.PickAttack(attacks, 0.8f, a1, a2)!.RankATK);
    }

    [Theory]
    [InlineData(0.5f, 0.3f, 0.2f, true)]
    [InlineData(0f, 0f, 0f, true)] // rank 3 takes every draw above 0
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(0f, 0.5f, 0.5f, true)]
    public void A_full_list_always_has_an_attack_to_choose(float r1, float r2, float r3, bool expected)
    {
        var attacks = Attacks(r1, r2, r3);
        var (a1, a2, _) = EnemyControll.AttackRates(attacks);
        // No draw is passed in: the answer says whether some draw could find an attack, not
        // whether a given one does.
        Assert.Equal(expected, EnemyControll.CanChooseAttack(attacks, a1, a2));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Rates_that_leave_no_attack_are_found(float r1)
    {
        // A rank-1 entry that never qualifies, and a rank no draw reaches.
        List<ATK> attacks = [new() { RankATK = 1, Rate = r1 }, new() { RankATK = 4, Rate = 1f }];
        var (a1, a2, _) = EnemyControll.AttackRates(attacks);
        Assert.False(EnemyControll.CanChooseAttack(attacks, a1, a2));
        Assert.False(EnemyControll.CanChooseAttack([], 0f, 0f));
    }

    [Theory]
    [InlineData(0, 100, 1)]
    [InlineData(99, 100, 100)]
    [InlineData(100, 100, 100)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    public void Kill_counters_stop_at_their_ceiling(int before, int ceiling, int after)
    {
        var settings = new TestGame().Game.Services.Settings;
        SettingKeys.CountMonsterDie.Set(settings, before);
        // The caller supplies the ceiling: 99 of 100 still goes up to 100, and a counter already
        // at its ceiling keeps its value.
        EnemyControll.CountKill(settings, SettingKeys.CountMonsterDie, ceiling);
        Assert.Equal(after, SettingKeys.CountMonsterDie.Get(settings));
    }

    [Fact]
    public void A_throw_peaks_its_arc_height_above_the_line_half_way()
    {
        var start = new System.Numerics.Vector3(0f, 0f, 0f);
        var target = new System.Numerics.Vector3(4f, 0f, 0f);
        Assert.Equal(1f, Projectile.ArcY(start, target, 1f, 2f), 4);
        // The last argument is the current x. A quarter of the way along, the parabola 4 * t * (1
        // - t) gives 4 * 0.25 * 0.75 = 0.75 of the arc height.
        Assert.Equal(0.75f, Projectile.ArcY(start, target, 1f, 1f), 4);
        Assert.Equal(0f, Projectile.ArcY(start, target, 1f, 4f), 4);
        // Downhill: the arc rides on the sloping line.
        Assert.Equal(-1f + 1f, Projectile.ArcY(start, target with { Y = -2f }, 1f, 2f), 4);
    }
}
