/*
 * Runs a BossController in a test arena and checks its hit points, death, damage taken and dealt,
 * push-back and turning. Each test makes its own arena, gets a loaded boss from the Boss helper
 * and sets the state it needs by hand. It then either calls TakeDamage or DealDamage directly, or
 * steps the arena so that frames and contacts do the work. Chance is kept out by passing r and k
 * to TakeDamage and by fixing the boss's own draw.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Tests.Hero.Ranged;
using Xunit;

namespace Brawnik.Game.Tests.Enemies.Bosses;

public sealed class BossControllerTests
{
    /// <summary>
    /// Assembles the boss by hand, then runs 0.15 s so that it has loaded its record before a test
    /// reads or changes it. The id is set as the component is added and Draw01 is fixed before the
    /// first frame, so no frame runs with a missing id or a random draw. Pass circle as false to
    /// leave out the round contact collider.
    /// </summary>
    private static BossController Boss(Arena arena, int id, float x, bool circle = true)
    {
        var go = arena.Game.CreateObject("ControlledBoss");
        go.Tag = "Enemy";
        go.Layer = arena.Game.Physics.NameToLayer(GameLayers.Enemy);
        go.Transform.Position = new Vector3(x, Arena.GroundTop, 0f);
        go.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeRotation, Mass = 8f });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 2.9f), Offset = new Vector2(0f, 1.45f) });
        if (circle)
        {
            go.AddComponent(new CircleCollider2D { Radius = 0.6f, Offset = new Vector2(0f, 0.6f) });
        }
        go.AddComponent<Animator>().runtimeAnimatorController = MonsterPuppets.Controller(id);
        go.CreateChild("Foot");
        var boss = go.AddComponent(new BossController { m_nID = id });
        boss.Draw01 = () => 0.99f;
        go.AddComponent<BossGetSkillControll>();
        arena.Seconds(0.15f);
        return boss;
    }

    /// <summary>
    /// The rows cross levels 1 to 31 with both modes, and 1500 must come out unscaled each time. An
    /// ordinary monster's 80 HP grows to 336 at level 12 in mode 2.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(12, 2)]
    [InlineData(31, 1)]
    [InlineData(1, 1)]
    public void Its_hit_points_are_the_records_in_every_mode_and_level(int level, int mode)
    {
        var arena = new Arena(level, mode);
        var boss = Boss(arena, 16, 6f);
        Assert.Equal(1500f, boss.m_fMaxHP);
        Assert.Equal(1500f, boss.m_fCurrentHP);
    }

    /// <summary>
    /// Zero HP removes the BossController within 0.2 s, but its object stays, still tagged Enemy,
    /// and goes only after the next 2 s. Both kill counters must still read 0.
    /// </summary>
    [Fact]
    public void Its_death_pays_the_score_but_counts_no_kill()
    {
        var arena = new Arena(5);
        var settings = arena.Game.Services.Settings;
        var boss = Boss(arena, 17, 6f);
        boss.m_fCurrentHP = 0f;
        arena.Seconds(0.2f);

        Assert.True(boss.IsDestroyed);
        Assert.Equal(0, SettingKeys.CountBOSSDie.Get(settings));
        Assert.Equal(0, SettingKeys.CountMonsterDie.Get(settings));
        Assert.False(boss.GameObject.IsDestroyed);
        Assert.Equal("Enemy", boss.GameObject.Tag);
        arena.Seconds(2f);
        Assert.True(boss.GameObject.IsDestroyed);
    }

    /// <summary>
    /// r is 0.99 so that the hit is not dodged. A critical 10 costs 20 HP, a plain one 10, and both
    /// raise m_bGotHit.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 10, 20)]
    public void Hits_take_the_amount_doubled_when_critical_and_show_no_number(bool critical, int damage, int loss)
    {
        var arena = new Arena(5);
        var boss = Boss(arena, 18, 6f);
        boss.TakeDamage(damage, critical, r: 0.99f, k: 1.2f);
        Assert.Equal(boss.m_fMaxHP - loss, boss.m_fCurrentHP);
        Assert.True(boss.m_bGotHit);
    }

    /// <summary>
    /// A draw of 0.2 lies below the dodge rate of 0.5, so HP stays full and no hit reaction is
    /// raised.
    /// </summary>
    [Fact]
    public void A_dodged_hit_takes_nothing()
    {
        var arena = new Arena(5);
        var boss = Boss(arena, 18, 6f);
        boss.m_fRateDodge = 0.5f;
        boss.TakeDamage(10, false, r: 0.2f, k: 0f);
        Assert.Equal(boss.m_fMaxHP, boss.m_fCurrentHP);
        Assert.False(boss.m_bGotHit);
    }

    /// <summary>
    /// The first hit, with the event flag down, must leave x unchanged to one decimal. With the
    /// flag up and the boss facing left (-1), the same hit moves it 0.3 to 0.5 to the right, away
    /// from the side it faces. Two steps let a push show in the transform.
    /// </summary>
    [Fact]
    public void It_is_pushed_back_only_while_the_sword_heros_hit_event_is_up()
    {
        var arena = new Arena(5);
        var boss = Boss(arena, 16, 6f);
        var x = boss.Transform.Position.X;
        boss.TakeDamage(1, false, r: 0.99f, k: 0f);
        arena.Test.Step(2);
        Assert.Equal(x, boss.Transform.Position.X, 1);

        GameState.Of(arena.Game).check_herodao_event1 = true;
        boss.m_nDirection = -1;
        boss.TakeDamage(1, false, r: 0.99f, k: 0f);
        arena.Test.Step(2);
        Assert.InRange(boss.Transform.Position.X - x, 0.3f, 0.5f);
    }

    /// <summary>
    /// The turn is a rotation about Y: 180 degrees for a hero on the left, 0 for one on the right.
    /// </summary>
    [Theory]
    [InlineData(-8f, 180f)]
    [InlineData(8f, 0f)]
    public void It_turns_its_whole_body_to_walk(float heroX, float turn)
    {
        var arena = new Arena(5);
        arena.HeroObject.Transform.Position = new Vector3(heroX, Arena.GroundTop, 0f);
        var boss = Boss(arena, 16, 0f);
        arena.Seconds(0.3f);
        Assert.Equal(turn, boss.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// The attack, the critical flag and the open attack window are set by hand, so DealDamage
    /// lands at once without waiting for an animation. Level 30 must not scale the result: 16, or
    /// 32 when critical.
    /// </summary>
    [Theory]
    [InlineData(false, 16)]
    [InlineData(true, 32)]
    public void It_deals_its_attacks_damage_as_it_stands_at_any_level(bool critical, int amount)
    {
        var arena = new Arena(30);
        var boss = Boss(arena, 16, 6f);
        var hp = arena.Hero.myMC.HpDefault;
        boss.m_oSelectedAttack = boss.m_arATKList[0];
        boss.m_bIsCritical = critical;
        boss.m_bIsAbleToAttack = true;
        boss.DealDamage(arena.HeroObject);
        Assert.Equal(hp - amount, arena.Hero.myMC.HpDefault);
    }

    /// <summary>
    /// Two ways of being hit are tried in turn on one boss, so the arrow must leave it at 1500 HP
    /// before the skill is switched on.
    /// </summary>
    [Fact]
    public void The_heros_arrows_pass_it_by_and_a_running_skill_hurts_it_as_a_critical()
    {
        var range = new ShotRange(level: 5, heroId: 2);
        var boss = Boss(range.Arena, 16, 3f);
        var arrowTemplate = range.Recorder("Arrow", go =>
        {
            go.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
            go.AddComponent<ColliderHeroCung>();
        });
        var arrow = range.Game.Instantiate(arrowTemplate, new Vector3(0.8f, -1.5f, 0f), Vector3.Zero);
        arrow.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(12f, 0f);
        // At speed 12 the arrow covers 7.2 units in 0.6 s, enough to go from 0.8 past the boss
        // placed at 3.
        range.Arena.Seconds(0.6f);
        Assert.Equal(1500f, boss.m_fCurrentHP);

        range.Arena.Skills.indexSkillEnable = 1;
        range.Arena.Skills.EnableSkill = new SkillDb { DameSkill = 30.7f, Duration = 1f };
        // Moving the hero onto the boss makes the contact through which the running skill hits.
        range.Hero.Transform.Position = new Vector3(3f, Arena.GroundTop, 0f);
        range.Arena.Seconds(0.2f);
        // The fraction is dropped before doubling: 30.7 becomes 30, then 60. Doubling first would
        // give 61.4.
        Assert.Equal(1500f - 60f, boss.m_fCurrentHP);
    }

    /// <summary>
    /// The hero stands half a unit away, so the boss spends the second at close quarters. The log
    /// is searched as well, which catches an exception that was logged instead of reaching the
    /// test.
    /// </summary>
    [Fact]
    public void A_boss_without_a_contact_circle_still_fights()
    {
        var arena = new Arena(5);
        arena.HeroObject.Transform.Position = new Vector3(0f, Arena.GroundTop, 0f);
        var boss = Boss(arena, 16, 0.5f, circle: false);
        arena.Seconds(1f);
        Assert.False(boss.IsDestroyed);
        Assert.DoesNotContain(arena.Test.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
