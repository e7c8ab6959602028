/*
 * Checks what a skill does to a monster through EnemyGetSkillControll: stun, slow, knock, the
 * freeze effect and contact damage. Most tests hand a SkillDb straight to Apply and then step the
 * arena past the hit reaction or the effect's end. The last one goes the long way, with a skill
 * running in arena.Skills and a collider on the hero that touches the monster. Speed, push and
 * damage are read back from the animator, the body and EnemyControll's fields.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Enemies;

namespace Brawnik.Game.Tests.Enemies;

public class EnemyGetSkillControllTests
{
    private const int Grunt = 1;

    /// <summary>
    /// Stun gives speed 0, and otherwise the speed is 1 - Slow, so 0.3 leaves 0.7. The walk is
    /// scaled alike: -2 * 0.7 = -1.4. The monster counts as frozen only at or below
    /// FreezeThreshold. The first check comes at 3.5 s of the 4 s effect, the second at 4.2 s, when
    /// all must be back to normal.
    /// </summary>
    [Theory]
    // stun, slow -> state machine speed during the effect
    [InlineData(1, 0f, 0f)]
    [InlineData(0, 0.3f, 0.7f)]
    [InlineData(0, 0f, 1f)]
    public void Stun_stops_and_slow_slows_the_monster_for_the_duration(int stun, float slow, float speed)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 8f);
        // An anchor far ahead and no break keep the monster walking, so a rest in its cycle cannot
        // be mistaken for the stun.
        enemy.m_fAnchorTimeForNextMove = arena.Game.Time.time + 100f;
        enemy.m_fBreakTimeCycle = 0f;
        var reaction = enemy.GetComponent<EnemyGetSkillControll>()!;
        var anim = enemy.GetComponent<Animator>()!;
        reaction.Apply(new SkillDb { DameSkill = 1f, Duration = 4f, Stun = stun, Slow = slow });
        // Past the hit reaction (and a knock-down, since a skill hits as a critical).
        arena.Seconds(3.5f);

        Assert.Equal(speed, anim.speed, 3);
        Assert.Equal(-2f * speed, enemy.GetComponent<Rigidbody2D>()!.Velocity.X, 2);
        Assert.Equal(speed <= EnemyControll.FreezeThreshold, enemy.m_bIsAffectedFreeze);
        arena.Seconds(0.7f);
        Assert.Equal(1f, anim.speed);
        Assert.False(enemy.m_bIsAffectedFreeze);
    }

    /// <summary>
    /// The flag must be up on all but one of the 30 frames. An effect that blinked off and on again
    /// would lower the count.
    /// </summary>
    [Fact]
    public void A_slowed_monster_keeps_one_freeze_effect_without_flicker()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 8f);
        var reaction = enemy.GetComponent<EnemyGetSkillControll>()!;
        reaction.Apply(new SkillDb { Duration = 1f, Slow = 0.7f });
        var shown = 0;
        for (var i = 0; i < 30; i++)
        {
            arena.Test.Step(1);
            shown += enemy.m_bIsAffectedFreeze ? 1 : 0;
        }
        Assert.Equal(30 - 1, shown);
        var ice = Assert.Single(enemy.GameObject.Transform.Children, c => c.GameObject.Name == EnemyControll.FreezeEffectName && !c.GameObject.IsDestroying);

        // Thawed, it hides; slowed again, the same ice shows again.
        arena.Seconds(1.5f);
        Assert.False(enemy.m_bIsAffectedFreeze);
        Assert.False(ice.GameObject.ActiveSelf);
        reaction.Apply(new SkillDb { Duration = 1f, Slow = 0.7f });
        arena.Test.Step(2);
        Assert.True(ice.GameObject.ActiveSelf);
        // Children being destroyed are counted too this time, so ice that was replaced instead of
        // shown again would be found.
        Assert.Single(enemy.GameObject.Transform.Children, c => c.GameObject.Name == EnemyControll.FreezeEffectName);
    }

    /// <summary>
    /// The monster faces the hero on its left and is therefore driven right, which makes ViewRight
    /// the limit that counts. With room the two moves add up to 0.4 + 1.2 = 1.6; at the limit both
    /// are cancelled.
    /// </summary>
    [Theory]
    // A skill's hit pushes as any hit does (0.4) and its knock moves it on (1.2).
    [InlineData(false, 1.6f)]
    [InlineData(true, 0f)]
    public void A_knocking_skill_knocks_the_monster_away_but_not_off_the_stretch_the_camera_shows(bool atLimit, float dx)
    {
        var arena = new Arena();
        // Out of its reach of the hero: an attack holds a monster in place.
        var enemy = arena.Spawn(Grunt, 14f);
        enemy.m_fMovementSpeed = 0f;
        enemy.m_fRateDodge = 0f;
        arena.Seconds(0.3f);
        var x = enemy.Transform.Position.X;
        enemy.ViewRight = atLimit ? x : x + 10f;

        enemy.GetComponent<EnemyGetSkillControll>()!.Apply(new SkillDb { DameSkill = 1f, Duration = 0.1f, Knock = 1 });
        // Past the hit-stop of the critical hit a skill deals.
        arena.Seconds(0.2f);

        Assert.Equal(x + dx, enemy.Transform.Position.X, 1);
    }

    /// <summary>
    /// A dodge rate of 1 saves the HP, but unlike a dodged plain hit the skill still raises
    /// m_bGotHit, and one step later the stun has stopped the animator.
    /// </summary>
    [Fact]
    public void A_dodged_skill_still_sets_its_effect_and_the_hit_reaction()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 8f);
        enemy.m_fRateDodge = 1f;
        var before = enemy.m_fCurrentHP;
        var reaction = enemy.GetComponent<EnemyGetSkillControll>()!;
        reaction.Apply(new SkillDb { DameSkill = 30f, Duration = 1f, Stun = 1 });
        Assert.Equal(before, enemy.m_fCurrentHP);
        Assert.True(enemy.m_bGotHit);
        arena.Test.Step(1);
        Assert.Equal(0f, enemy.GetComponent<Animator>()!.speed);
    }

    /// <summary>
    /// The blade goes in, stays, leaves and comes back. Staying inside must cost nothing more, and
    /// only leaving makes a new hit possible, hence 10, 0, 0, 10.
    /// </summary>
    [Fact]
    public void A_running_skill_hits_once_per_contact()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 8f);
        enemy.m_fRateDodge = 0f;
        enemy.m_fMovementSpeed = 0f;
        arena.Skills.indexSkillEnable = 1;
        arena.Skills.EnableSkill = new SkillDb { DameSkill = 5f, Duration = 0.1f };
        // The skill's own collider, a trigger child of the hero, swept in and out of the monster.
        var blade = arena.HeroObject.CreateChild("SkillBlade");
        blade.Layer = arena.HeroObject.Layer;
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.5f), IsTrigger = true });
        var hp = enemy.m_fCurrentHP;
        var x = enemy.Transform.Position.X;
        var losses = new List<float>();
        foreach (var inside in new[] { true, true, false, true })
        {
            blade.Transform.Position = new Vector3(inside ? x : -6f, Arena.GroundTop + 0.8f, 0f);
            arena.Seconds(0.3f);
            // The hit pushes the monster, so its position is read again to aim the next placement
            // of the blade.
            x = enemy.Transform.Position.X;
            losses.Add(hp - enemy.m_fCurrentHP);
            // Starting from the new HP makes each entry the loss of its own stage, not a running
            // total.
            hp = enemy.m_fCurrentHP;
        }
        // Critical: 5 doubled.
        Assert.Equal([10f, 0f, 0f, 10f], losses);
    }
}
