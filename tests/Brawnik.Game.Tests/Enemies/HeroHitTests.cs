/*
 * Lands hero blows on a live monster and reads the result from its hit points, its death flags and
 * the camera shake. The first test takes its monster from a Battle record and looks straight after
 * each blow; the second spawns one in an Arena and counts the frames in which hit points fall.
 * Both set the dodge rate to 0, so that chance cannot swallow a hit.
 */
using System.Numerics;
using Brawnik.Engine.Physics;
using Brawnik.Game.Enemies;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Tests.Level;

namespace Brawnik.Game.Tests.Enemies;

/// <summary>The hero's blows as the monsters take them: a killing blow is felt as a kill, a whirlwind keeps hurting.</summary>
public class HeroHitTests
{
    private const int Grunt = 1;

    [Fact]
    public void The_blow_that_spends_a_monsters_hit_points_is_felt_as_a_kill_before_the_death_is_noticed()
    {
        using var battle = new Battle(record: Battle.Record(60, (0, 0, 0, [Battle.Turn(Grunt, 0, 3f / WorldUnits.PerPixel, 0f)])));
        battle.Seconds(4f);
        var shake = battle.Game.FindObjectOfType<CameraShakeControl>()!;
        var enemy = battle.Game.FindWithTag("Enemy")!.GetComponent<EnemyControll>()!;
        enemy.m_fRateDodge = 0f;
        var hero = battle.Hero!;
        hero.HCrist = false;

        // The wounding blow has to come first, while the camera is still: any shake seen after the
        // second blow then belongs to the kill.
        enemy.m_fCurrentHP = 100_000f;
        hero.DealDamage(enemy.GameObject, false, 0);
        Assert.True(shake.shake_intensity <= 1e-4f);

        enemy.m_fCurrentHP = 1f;
        hero.DealDamage(enemy.GameObject, false, 0);
        // No frame has run since the blow, so m_bIsDead is not set yet, while IsDown already
        // reports the spent hit points.
        Assert.False(enemy.m_bIsDead);
        Assert.True(enemy.IsDown);
        Assert.True(shake.shake_intensity > 0.1f);
    }

    [Fact]
    public void A_whirlwind_hits_a_monster_on_entering_and_every_half_second_while_it_stays()
    {
        var arena = new Arena();
        arena.Hero.damgeAttack = 1;
        var enemy = arena.Spawn(Grunt, 0.5f);
        enemy.m_fRateDodge = 0f;
        enemy.m_fCurrentHP = 1_000_000f;
        // Wide enough that the pushes of the hits never carry the monster out.
        var whirlwind = arena.HeroObject.CreateChild("LocXoayKhien");
        whirlwind.Layer = arena.HeroObject.Layer;
        whirlwind.AddComponent(new CircleCollider2D { Radius = 6f, IsTrigger = true });
        whirlwind.AddComponent<ColliderSkillHeroKhien>();

        var hits = 0;
        var hp = enemy.m_fCurrentHP;
        for (var frame = 0; frame < 180; frame++)
        {
            arena.Test.Step(1);
            if (enemy.m_fCurrentHP < hp)
            {
                hits++;
                hp = enemy.m_fCurrentHP;
            }
        }

        // 180 frames are 3 s: one hit on entering and one at each half second up to 2.5 s make 6,
        // and a seventh may fall on the 3 s edge.
        Assert.InRange(hits, 6, 7);
        whirlwind.SetActive(false);
        arena.Seconds(1f);
        Assert.Equal(hp, enemy.m_fCurrentHP);
    }
}
