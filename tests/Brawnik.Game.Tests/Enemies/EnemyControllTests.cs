/*
 * Checks EnemyControll and what fights alongside it: loading, hits taken, walking, retreat,
 * attacks, arrows, bombs, blasts and death. Most tests spawn a monster in a fresh Arena, overwrite
 * the fields that would bring in chance or movement, then call one method or step time. Damage to
 * the hero is read from arena.Hurts, which records the amount, the monster and whether the hit was
 * critical. Positions are often compared to one decimal, so small drift between frames does not
 * matter.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Enemies;
using Brawnik.Game.Level;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Enemies;

public class EnemyControllTests
{
    private const int Grunt = 1;   // 80 HP, melee, dodges nothing
    private const int Scout = 2;   // 60 HP
    private const int Archer = 3;  // alert range 4
    private const int Imp = 5;     // explodes after 10 s
    /// <summary>
    /// Dying raises both the monster and the boss counter.
    /// </summary>
    private const int Warlord = 16;

    /// <summary>
    /// Level and mode both scale the base 80 HP: level 12 in mode 2 gives 80 * 1.4 * 3 = 336, and
    /// level 31 in mode 1 gives 360, which is 4.5 times the base. The limits come out the same in
    /// every row, -8 and 5 + 9.338 - 3 = 11.338, and the retreat rows below rely on them.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 80f)]
    [InlineData(12, 2, 80 * 1.4f * 3f)]
    [InlineData(31, 1, 360f)]
    public void A_monster_loads_its_hp_for_the_level_and_mode(int level, int mode, float hp)
    {
        var arena = new Arena(level, mode);
        var enemy = arena.Spawn(Grunt, 6f);
        Assert.Equal(hp, enemy.m_fMaxHP, 3);
        Assert.Equal(hp, enemy.m_fCurrentHP, 3);
        Assert.Equal((-8f, 5f + 2f * 4.669f - 3f), (enemy.m_fLeftLimit, enemy.m_fRightLimit));
    }

    /// <summary>
    /// Both monsters are spawned with load: false, so the bad id and the edited record are in place
    /// before loading happens during the 0.3 s run. An attack with a rate of 0 can never be drawn,
    /// which leaves the Scout with nothing to choose. Each removal must also say why in the log.
    /// </summary>
    [Fact]
    public void A_monster_without_a_record_or_without_a_choosable_attack_is_removed_and_logged()
    {
        var arena = new Arena();
        var unknown = arena.Spawn(Grunt, 6f, load: false);
        unknown.m_nID = 99;
        var record = arena.Monsters.Player.MonsterDbList!.Find(m => m.IdMonster == Scout)!;
        record.ATKList = [new ATK { RankATK = 1, Rate = 0f, RangerATK = 2, Damage = 5 }];
        var idle = arena.Spawn(Scout, 7f, load: false);
        arena.Seconds(0.3f);

        Assert.True(unknown.GameObject.IsDestroyed);
        Assert.True(idle.GameObject.IsDestroyed);
        Assert.Equal(0, arena.Game.CountWithTag("Enemy"));
        Assert.Contains(arena.Test.Lines, l => l.Contains("monster 99 has no record", StringComparison.Ordinal));
        Assert.Contains(arena.Test.Lines, l => l.Contains("monster 2 has no attack that can be chosen", StringComparison.Ordinal));
    }

    /// <summary>
    /// A hit is dodged only when r is strictly below the rate: 0.05 against 0.1 is dodged, 0.1
    /// against 0.1 lands. The push of 0.4 and the white flash come in every row, while HP, number
    /// and hit reaction change only when the hit lands.
    /// </summary>
    [Theory]
    // dodge rate, draw r, attacking with an immune attack -> hp lost, number shown
    [InlineData(0f, 0.5f, false, 10f, true)]
    [InlineData(0.1f, 0.05f, false, 0f, false)]
    [InlineData(0.1f, 0.1f, false, 10f, true)]
    [InlineData(0f, 0.5f, true, 0f, false)]
    public void Dodged_and_immune_hits_push_and_flash_but_take_nothing(float dodge, float r, bool immuneAttack, float lost, bool number)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 3f);
        enemy.m_fRateDodge = dodge;
        // With no walking speed, the only movement left to measure is the push.
        enemy.m_fMovementSpeed = 0f;
        if (immuneAttack)
        {
            // Immunity needs both an attack with DamageInfu set and its animation playing, so
            // atk_1 is started and one step makes it the current state. HP and x are read after
            // that step, to leave its effects out of the measurement.
            enemy.m_oSelectedAttack = new ATK { RankATK = 1, RangerATK = 2, DamageInfu = 1 };
            enemy.GetComponent<Animator>()!.Play("atk_1", 0f);
            arena.Test.Step(1);
        }
        var before = enemy.m_fCurrentHP;
        var x = enemy.Transform.Position.X;
        enemy.m_nDirection = -1;
        enemy.TakeDamage(10, critical: false, countHit: 1, r: r, k: 0f);
        var flash = enemy.GetComponent<ChangeColorEnemy>()!;
        arena.Seconds(0.15f);

        Assert.Equal(lost, before - enemy.m_fCurrentHP, 3);
        Assert.True(flash.IsWhite);
        Assert.Equal(x + 0.4f, enemy.Transform.Position.X, 1);
        Assert.Equal(number ? "10" : "", enemy.m_goTextDamage!.GetComponent<Label>()!.Text);
        // Either sign of a reaction counts, because during the 0.15 s the flag may already have
        // been traded for the get_hit state.
        Assert.Equal(lost > 0f, enemy.m_bGotHit || enemy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().IsName("get_hit"));
    }

    /// <summary>
    /// A damage of 0 leaves the label empty instead of printing "0". Half a second is long enough
    /// for the flash to end, and the skeleton's _Black colour must be back at black, or the monster
    /// would stay tinted.
    /// </summary>
    [Fact]
    public void A_hit_of_nothing_shows_no_number_and_the_flash_ends_black()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 3f);
        enemy.TakeDamage(0, critical: false, countHit: 1, r: 0.5f, k: 0f);
        arena.Seconds(0.5f);
        Assert.Equal("", enemy.m_goTextDamage!.GetComponent<Label>()!.Text);
        Assert.False(enemy.GetComponent<ChangeColorEnemy>()!.IsWhite);
        Assert.Equal(Engine.Rendering.Color.Black, enemy.ske!.Properties.GetColor("_Black"));
    }

    /// <summary>
    /// Damage 7 becomes 14, and k is used directly as the knock-back speed, to the right because
    /// the monster faces left. A k of 1.2 leaves it standing, while 1.5 already fells it. All is
    /// read straight after the call, before a step can change the velocity.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.5f, true)]
    [InlineData(2.8f, true)]
    public void A_critical_hit_doubles_knocks_away_and_fells_from_the_threshold(float k, bool falls)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 3f);
        enemy.m_nDirection = -1;
        var before = enemy.m_fCurrentHP;
        enemy.TakeDamage(7, critical: true, countHit: 1, r: 0.5f, k: k);

        Assert.Equal(14f, before - enemy.m_fCurrentHP, 3);
        Assert.Equal(k, enemy.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
        Assert.Equal(falls, enemy.GetComponent<Animator>()!.GetBool("isFall"));
        Assert.Equal("14", enemy.m_goTextDamage!.GetComponent<Label>()!.Text);
        Assert.Equal(28f, enemy.m_goTextDamage!.GetComponent<Label>()!.FontSize);
    }

    /// <summary>
    /// Facing right (1) sends the monster left by 0.4, facing left sends it right. The 0.3 s before
    /// the hit let it settle, so that x is a steady starting point.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -0.4f)]
    [InlineData(-1, 1, 0.4f)]
    public void A_hit_pushes_the_monster_away_from_the_side_it_faces(int direction, int countHit, float dx)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 3f);
        enemy.m_fMovementSpeed = 0f;
        arena.Seconds(0.3f);
        var x = enemy.Transform.Position.X;
        enemy.m_nDirection = direction;
        enemy.TakeDamage(1, critical: false, countHit: countHit, r: 0.5f, k: 0f);
        arena.Test.Step(2);
        Assert.Equal(x + dx, enemy.Transform.Position.X, 1);
    }

    /// <summary>
    /// The limit matters only on the side the push goes to. A monster facing left is pushed right,
    /// so standing at the right limit cancels both the shift and the speed. One facing right at
    /// that same limit is pushed left and keeps the full -0.4 and -2.
    /// </summary>
    [Theory]
    // facing, the limit it stands at, then the push and knock-back speed a critical hit gives it
    [InlineData(-1, "right", 0f, 0f)]
    [InlineData(1, "left", 0f, 0f)]
    [InlineData(1, "right", -0.4f, -2f)]
    [InlineData(-1, "none", 0.4f, 2f)]
    public void A_hit_never_carries_a_monster_off_the_stretch_the_camera_shows(int direction, string limit, float dx, float vx)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 3f);
        enemy.m_fMovementSpeed = 0f;
        arena.Seconds(0.3f);
        var x = enemy.Transform.Position.X;
        // Placing a limit exactly at x leaves no room on that side; 10 units is far more than the
        // push can use.
        enemy.ViewLeft = limit == "left" ? x : x - 10f;
        enemy.ViewRight = limit == "right" ? x : x + 10f;
        enemy.m_nDirection = direction;

        enemy.TakeDamage(7, critical: true, countHit: 1, r: 0.5f, k: 2f);

        // No step runs in between, so TakeDamage itself must apply the shift and respect the
        // limits.
        Assert.Equal(x + dx, enemy.Transform.Position.X, 3);
        Assert.Equal(vx, enemy.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
    }

    /// <summary>
    /// StartLook and EndLook are positions of the camera's centre, so the view reaches half a width
    /// beyond each, and 2 units are taken off inside. If the aspect were 2, half would be 10 and
    /// the stretch would run from 10 - 10 + 2 = 2 to 40 + 10 - 2 = 48.
    /// </summary>
    [Fact]
    public void The_stretch_the_camera_shows_ends_two_units_inside_the_view_at_either_end_of_its_range()
    {
        var arena = new Arena();
        var rig = arena.Game.CreateObject("Rig");
        var follow = rig.AddComponent<CameraFollow>();
        follow.StartLook = 10f;
        follow.EndLook = 40f;
        var camera = rig.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var half = 5f * camera.Aspect;

        var (left, right) = EnemyControll.InView(follow, camera);

        Assert.Equal(10f - half + 2f, left, 3);
        Assert.Equal(40f + half - 2f, right, 3);
    }

    /// <summary>
    /// A cycle is 2 s of walking and 1 s of rest, and the anchor marks its end. With the anchor at
    /// now + 3 the monster walks until 2, rests until 3, walks until 5 and rests again, which gives
    /// the expected list for the sampled times.
    /// </summary>
    [Fact]
    public void The_walk_cycle_walks_then_rests_for_the_break()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Grunt, 14f);
        var now = arena.Game.Time.time;
        enemy.m_fMoveCycle = 2f;
        enemy.m_fBreakTimeCycle = 1f;
        enemy.m_fAnchorTimeForNextMove = now + 3f;
        var walking = new List<bool>();
        foreach (var at in new[] { 0.5f, 1.5f, 2.3f, 2.8f, 3.5f, 4.5f, 5.5f })
        {
            // Each wait is measured from the fixed start, so frame rounding does not add up over
            // the samples.
            arena.Seconds(now + at - arena.Game.Time.time);
            walking.Add(enemy.m_bIsAbleToMove);
        }
        Assert.Equal([true, true, false, false, true, true, false], walking);
    }

    /// <summary>
    /// The monster starts out facing the hero, so a changed direction means it has turned its back
    /// to walk away. Each row passes its own positions to AvoidHero. For x = -5 and a hero at -6.5,
    /// the hero is only 1.5 from the left limit, but the monster is on the open side and may still
    /// leave to the right.
    /// </summary>
    [Theory]
    // monster x, hero x -> direction after the retreat decision (alert range 4, limits -8 and 11.338)
    [InlineData(2f, 0f, 1)]      // right of the hero: turns its back and walks right
    [InlineData(-2f, 0f, -1)]    // left of the hero: walks left
    [InlineData(-8f, -6f, 1)]    // at the left limit: keeps facing the hero
    [InlineData(-5f, -6.5f, 1)]  // hero near the left limit, monster right of it: walks away right
    [InlineData(-7f, -5f, 1)]    // hero less than the alert range from the left limit: faces the hero
    [InlineData(11.5f, 10f, -1)] // past the right limit: faces the hero
    [InlineData(9f, 10f, -1)]    // left of a hero near the right limit: room to retreat left
    [InlineData(11f, 10f, -1)]   // right of a hero less than the alert range from the right limit: faces the hero
    public void Retreat_turns_the_back_on_the_hero_unless_the_camera_range_ends(float x, float heroX, int direction)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Archer, 6f);
        // Retreat is open only while no attack is chosen, which a counter of 0 means.
        enemy.m_nAttackCounter = 0;
        enemy.m_nDirection = x - heroX > 0f ? -1 : 1;
        enemy.AvoidHero(x, heroX, inAttack: false);
        Assert.Equal(direction, enemy.m_nDirection);
        Assert.False(enemy.m_bIsAbleToAttack);
    }

    /// <summary>
    /// These are the positions of the first retreat row, where the direction turned to 1. With a
    /// counter of 2 it must stay at -1.
    /// </summary>
    [Fact]
    public void A_monster_with_an_attack_chosen_does_not_retreat()
    {
        var arena = new Arena();
        var enemy = arena.Spawn(Archer, 6f);
        enemy.m_nAttackCounter = 2;
        enemy.m_nDirection = -1;
        enemy.AvoidHero(2f, 0f, inAttack: false);
        Assert.Equal(-1, enemy.m_nDirection);
    }

    /// <summary>
    /// Six seconds give the monster time to attack by itself. At level 16 the allowed amounts are
    /// 22, 24 and 27, and their doubles 44, 48 and 54 for critical hits.
    /// </summary>
    [Fact]
    public void Attacking_hurts_the_hero_by_the_level_table_inside_the_attack_window()
    {
        var arena = new Arena(level: 16);
        var enemy = arena.Spawn(Grunt, 1.5f);
        arena.Seconds(6f);
        Assert.NotEmpty(arena.Hurts);
        Assert.All(arena.Hurts, h => Assert.Contains(h.Amount, new[] { 22, 24, 27, 44, 48, 54 }));
        // Outside a window or out of reach nothing is dealt.
        enemy.m_bIsAbleToAttack = false;
        var count = arena.Hurts.Count;
        enemy.DealDamage(arena.HeroObject);
        Assert.Equal(count, arena.Hurts.Count);
    }

    /// <summary>
    /// The shield blocks only when the hero is the shield bearer and the red shield is up. Being
    /// the bearer alone, as in the second row, does not stop the blade.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_weapon_hit_box_hurts_unless_the_red_shield_is_up(bool shieldHero, bool shieldUp, bool hurt)
    {
        var arena = new Arena();
        arena.Skills.isHeroKhien = shieldHero;
        arena.Skills.isSuDungKhienDo = shieldUp;
        arena.Spawn(Grunt, 1.4f);
        arena.Seconds(6f);
        Assert.Equal(hurt, arena.Hurts.Count > 0);
    }

    /// <summary>
    /// The hero's extra trigger is on his own layer, so the blade can touch two of his colliders in
    /// one swing. If both counted, the run with the reach would record more hurts than the plain
    /// one.
    /// </summary>
    [Fact]
    public void A_blade_hurts_the_heros_body_once_whatever_reach_the_hero_carries()
    {
        // Builds a new arena per run, so the two differ only in the reach collider and their
        // counts can be compared.
        static int HurtsIn6Seconds(bool reach)
        {
            var arena = new Arena();
            if (reach)
            {
                // The hero's reach: a trigger circle ahead of him on his own layer, as the battle's heroes carry.
                arena.HeroObject.AddComponent(new CircleCollider2D { Radius = 0.9f, Offset = new Vector2(0.85f, 1.1f), IsTrigger = true });
            }
            arena.Spawn(Grunt, 1.4f);
            arena.Seconds(6f);
            return arena.Hurts.Count;
        }

        var plain = HurtsIn6Seconds(reach: false);
        // Without this check, two runs with no hurt at all would pass as equal.
        Assert.True(plain > 0);
        Assert.Equal(plain, HurtsIn6Seconds(reach: true));
    }

    /// <summary>
    /// The two archers carry different damage, 3 and 4, so the amount shows whose attack was used.
    /// Their own attack windows are shut to keep other hurts out of the list.
    /// </summary>
    [Fact]
    public void An_arrow_applies_the_attack_of_the_archer_that_shot_it()
    {
        var arena = new Arena();
        var first = arena.Spawn(Archer, 9f);
        var second = arena.Spawn(Archer, 10f);
        first.m_oSelectedAttack = new ATK { RankATK = 1, Damage = 3 };
        second.m_oSelectedAttack = new ATK { RankATK = 1, Damage = 4 };
        second.m_bIsCritical = false;
        first.m_bIsAbleToAttack = second.m_bIsAbleToAttack = false;
        // Loosed right beside the hero, so it touches the hero on its first step.
        var arrow = ColliderMonsterCung.Loose(second, MonsterTemplates.Arrow, new Vector3(0.8f, Arena.GroundTop + 1f, 0f));
        Assert.Equal(second.GameObject, arrow.GetComponent<ColliderMonsterCung>()!.Shooter);
        arena.Seconds(0.3f);

        var hurt = Assert.Single(arena.Hurts);
        Assert.Same(second, hurt.Monster);
        Assert.Equal(4, hurt.Amount);
        // Spent: back in its pool, out of the fight.
        Assert.False(arrow.ActiveSelf);
        Assert.False(arrow.IsDestroyed);
    }

    /// <summary>
    /// The first arrow must be spent before the second is loosed, otherwise the pool could not hand
    /// the same object back. The attack is replaced between the shots, so [3, 5] shows that a
    /// reused arrow keeps neither its old damage nor its spent state.
    /// </summary>
    [Fact]
    public void A_spent_arrow_is_the_next_one_loosed_and_hurts_again_with_its_new_shot()
    {
        var arena = new Arena();
        var archer = arena.Spawn(Archer, 10f);
        archer.m_bIsAbleToAttack = false;
        archer.m_bIsCritical = false;
        var at = new Vector3(0.8f, Arena.GroundTop + 1f, 0f);
        archer.m_oSelectedAttack = new ATK { RankATK = 1, Damage = 3 };
        var first = ColliderMonsterCung.Loose(archer, MonsterTemplates.Arrow, at);
        arena.Seconds(0.3f);
        archer.m_oSelectedAttack = new ATK { RankATK = 1, Damage = 5 };
        var second = ColliderMonsterCung.Loose(archer, MonsterTemplates.Arrow, at);
        arena.Seconds(0.3f);

        Assert.Same(first, second);
        Assert.Equal([3, 5], arena.Hurts.Select(h => h.Amount));
    }

    /// <summary>
    /// The bomb appears at the hero's own x, so there is no horizontal distance to fly. It must be
    /// gone or on its way out after one step; both are accepted because removal may still be
    /// pending when the step ends.
    /// </summary>
    [Fact]
    public void A_throw_with_no_distance_goes_at_once()
    {
        var arena = new Arena();
        var go = arena.Game.Instantiate(MonsterTemplates.Bomb, new Vector3(0f, 1f, 0f), Vector3.Zero);
        arena.Test.Step(1);
        Assert.True(go.IsDestroyed || go.IsDestroying);
    }

    /// <summary>
    /// The target is the hero's x, 0, taken when the bomb is thrown from 8. The peak must be more
    /// than 1 unit above the start height of -1.5, which a flat flight would not reach.
    /// </summary>
    [Fact]
    public void A_thrown_bomb_flies_its_arc_and_lands_where_the_hero_stood()
    {
        var arena = new Arena();
        var go = arena.Game.Instantiate(MonsterTemplates.Bomb, new Vector3(8f, -1.5f, 0f), Vector3.Zero);
        arena.Test.Step(1);
        // Held from the start, because Target is read after the bomb's object has been destroyed.
        var projectile = go.GetComponent<Projectile>()!;
        var highest = float.MinValue;
        // The bound of 200 steps makes a bomb that never lands fail the next assertion instead of
        // hanging the test.
        for (var i = 0; i < 200 && !go.IsDestroyed; i++)
        {
            highest = MathF.Max(highest, go.Transform.Position.Y);
            arena.Test.Step(1);
        }
        Assert.True(go.IsDestroyed);
        Assert.True(highest > -1.5f + 1f, $"the bomb peaked at {highest}");
        Assert.Equal(0f, projectile.Target.X);
    }

    /// <summary>
    /// HP stays at 0 for many frames, so a countdown started anew on each of them would show up as
    /// extra hurts. The blast counts as a critical hit, and the monster loses its EnemyControll.
    /// </summary>
    [Fact]
    public void A_self_exploding_monster_counts_down_once_and_hurts_once()
    {
        var arena = new Arena();
        var imp = arena.Spawn(Imp, 3f);
        imp.m_fCurrentHP = 0f;
        arena.Seconds(3f);

        Assert.Single(arena.Hurts);
        Assert.True(arena.Hurts[0].Critical);
        Assert.Single(arena.Game.AllObjects, o => o.Name == "Explosion(Clone)");
        Assert.Null(imp.GameObject.GetComponent<EnemyControll>());
    }

    /// <summary>
    /// Rents the same pooled blast twice. Sound has to restart on each rent, not just when the
    /// object is first created, and the blast must switch itself off within 130 frames, or the
    /// second rent could not return the same object.
    /// </summary>
    [Fact]
    public void A_blast_rented_again_sounds_again_and_goes_back_by_itself()
    {
        var output = new CountingAudioOutput();
        var test = TestGame.New(seed: 5, audio: output);
        GameState.Attach(test);
        // A clip with a known name takes the place of the explosion sound, so the output can count
        // its plays.
        test.Audio.Clips.Register(GameSounds.Explosion, new AudioClip("Blast", new float[8]));
        var pools = EffectPools.Of(test);
        GameObject? first = null;
        for (var use = 1; use <= 2; use++)
        {
            var blast = pools.Rent(MonsterTemplates.Explosion, new Vector3(use, 0f, 0f), Vector3.Zero);
            first ??= blast;
            Assert.Same(first, blast);
            for (var frame = 0; frame < 130; frame++)
            {
                test.Step(TestGame.Frame);
            }
            Assert.False(blast.ActiveSelf);
            // One play per use: 1 after the first rent, 2 after the second.
            Assert.Equal(use, output.Played.GetValueOrDefault("Blast"));
        }
    }

    /// <summary>
    /// The controller is gone after three steps, but the object keeps its Enemy tag, so anything
    /// counting tags still sees it at 1.8 s. After another 0.4 s the 2 s have passed and both are
    /// gone. Unlike a BossController's death, this one raises both counters by 1.
    /// </summary>
    [Fact]
    public void A_killed_monster_pays_counts_and_keeps_its_tag_for_two_seconds()
    {
        var arena = new Arena();
        var boss = arena.Spawn(Warlord, 6f);
        // The object is kept apart, since the EnemyControll is removed long before it.
        var go = boss.GameObject;
        boss.m_fCurrentHP = 0f;
        arena.Test.Step(3);
        Assert.Null(go.GetComponent<EnemyControll>());
        arena.Seconds(1.8f);
        Assert.Equal(1, arena.Game.CountWithTag("Enemy"));
        Assert.False(go.IsDestroyed);
        arena.Seconds(0.4f);
        Assert.True(go.IsDestroyed);
        Assert.Equal(0, arena.Game.CountWithTag("Enemy"));
        var settings = arena.Game.Services.Settings;
        Assert.Equal((1, 1), (SettingKeys.CountMonsterDie.Get(settings), SettingKeys.CountBOSSDie.Get(settings)));
    }
}
