/*
 * Tests the attacks of the bosses with monster ids 16, 17 and 18 and the effects they throw. The
 * first tests put recorder templates in place of the effects, call an attack directly and read
 * from range.Shots what was spawned, where, when and how it was turned. One test checks that the
 * animation clips call these methods. The rest run the real BossEffects and watch the hero's hit
 * points. Effects rented from EffectPools must go inactive and be reused, while those instantiated
 * directly must be destroyed.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Tests.Hero.Ranged;
using Xunit;

namespace Brawnik.Game.Tests.Enemies.Bosses;

public sealed class BossAttackTests
{
    /// <summary>
    /// Sets the boss on the floor line and gives it the same 0.15 seconds as Arena.Spawn to load
    /// its record; the attack list is used right afterwards. The range comes back too, as it holds
    /// the game, the hero and the recorded shots.
    /// </summary>
    private static (ShotRange Range, EnemyControll Boss) Boss(int id, float x)
    {
        var range = new ShotRange(level: 5, heroId: 1);
        var go = range.Game.Instantiate(MonsterTemplates.For(id)!, new Vector3(x, -2.64f, 0f), Vector3.Zero);
        var boss = go.GetComponent<EnemyControll>()!;
        range.Arena.Seconds(0.15f);
        return (range, boss);
    }

    /// <summary>
    /// A recorder whose copies carry an EnemySkillControl, so the damage the boss hands over can be
    /// read from each copy.
    /// </summary>
    private static Template Zone(ShotRange range, string name) => range.Recorder(name, go => go.AddComponent<EnemySkillControl>());

    [Theory]
    [InlineData(-1, 180f, 0f)]
    [InlineData(1, 0f, 180f)]
    public void The_warlords_effects_turn_with_its_facing_the_second_wave_the_other_way(int direction, float facing, float opposite)
    {
        var (range, boss) = Boss(16, 6f);
        var skills = boss.GetComponent<Boss1SkillController>()!;
        skills.m_goEffectSkill1 = Zone(range, "One");
        skills.m_goEffectSkill2 = Zone(range, "Two");
        skills.m_goEffectSkill3 = Zone(range, "Three");
        // One attack is selected for all three calls, and every zone is expected to carry the same
        // damage, 26, whichever method spawned it.
        boss.m_oSelectedAttack = boss.m_arATKList[2];
        boss.m_nDirection = direction;

        skills.ShowEffectOnAttack1();
        skills.ShowEffectOnAttack2();
        skills.ShowEffectOnAttack3();

        var shots = range.Shots;
        // The third method spawns two waves, so three calls give four shots. Their order matters:
        // the last one is the wave turned the other way.
        Assert.Equal(["One", "Two", "Three", "Three"], shots.Select(s => s.Template));
        Assert.Equal([facing, facing, facing, opposite], shots.Select(s => s.Shot.Transform.EulerAngles.Y));
        Assert.Equal([1f, 1.6f, 1.2f, 1.2f], shots.Select(s => s.Shot.Transform.LocalScale.X));
        Assert.All(shots, s => Assert.Equal(26, s.Shot.GetComponent<EnemySkillControl>()!.m_nDamage));
        Assert.Equal(BossAttacks.Anchor(boss.GameObject, "Attack1Effect")!.Position, shots[0].Shot.Transform.Position);
        Assert.Equal(BossAttacks.Anchor(boss.GameObject, "Attack3Effect2")!.Position, shots[3].Shot.Transform.Position);
        // Runs on until the effects have had time to end.
        range.Arena.Seconds(2.1f);
        // Gone from the fight: back in their pool.
        Assert.All(shots, s => Assert.False(s.Shot.ActiveSelf));
    }

    [Fact]
    public void An_effect_without_a_template_is_skipped()
    {
        var (range, boss) = Boss(16, 6f);
        var skills = boss.GetComponent<Boss1SkillController>()!;
        // Clears the templates of both methods called below; they must neither throw nor spawn.
        skills.m_goEffectSkill1 = null;
        skills.m_goEffectSkill3 = null;
        skills.ShowEffectOnAttack1();
        skills.ShowEffectOnAttack3();
        Assert.Empty(range.Shots);
    }

    /// <summary>
    /// The two spins mirror each other: -55 degrees dives to the right, and 125, which is 180 - 55,
    /// dives equally steeply to the left. side is the sign of the horizontal speed.
    /// </summary>
    [Theory]
    [InlineData(true, -55f, 1f)]
    [InlineData(false, 125f, -1f)]
    public void The_wyrms_fireball_dives_55_degrees_towards_the_side_it_faces(bool right, float spin, float side)
    {
        var (range, boss) = Boss(17, 6f);
        var attack = boss.GetComponent<AttackBoss02>()!;
        attack.fireSkill02Boss02 = range.Recorder("Fireball");
        var skeleton = boss.GetComponentInChildren<SkeletonAnimation>()!;
        // A negative X scale means facing right, so the side is set through the skeleton and not
        // through m_nDirection.
        skeleton.Transform.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);

        attack.ActionBoss02(2);

        var ball = Assert.Single(range.Shots).Shot;
        Assert.Equal(spin, ball.Transform.EulerAngles.Z);
        var v = ShotRange.Velocity(ball);
        Assert.Equal(24f, v.Length(), 3);
        // The speed of 24 is split by the angle: about 13.77 sideways and 19.66 downwards.
        Assert.Equal(side * MathF.Cos(55f * MathF.PI / 180f) * 24f, v.X, 3);
        Assert.Equal(-MathF.Sin(55f * MathF.PI / 180f) * 24f, v.Y, 3);
        Assert.Equal(attack.pointSkill02Boss02!.Position, ball.Transform.Position);
    }

    /// <summary>
    /// min and max are positions for a boss standing exactly at x. Measured from the boss, the
    /// spread is -8 to 10 in the first two rows and -10 to 8 in the last, so it leans to the other
    /// side there.
    /// </summary>
    [Theory]
    [InlineData(-5f, -13f, 5f)]
    [InlineData(0f, -8f, 10f)]
    [InlineData(5f, -5f, 13f)]
    public void The_fire_rain_falls_five_times_a_tenth_apart_spread_around_the_boss(float x, float min, float max)
    {
        var (range, boss) = Boss(17, x);
        var attack = boss.GetComponent<AttackBoss02>()!;
        attack.fireNoSkill03 = range.Recorder("Fire");
        var start = range.Game.Time.time;
        // The boss may have moved while it was loading, so its real position is kept to shift the
        // expected window.
        var bossX = boss.Transform.Position.X;

        attack.ActionBoss02(3);
        // The fifth fire is due at 0.4 seconds; the remaining time would reveal a sixth.
        range.Arena.Seconds(0.6f);

        var fires = range.Shots;
        Assert.Equal(5, fires.Count);
        for (var i = 0; i < 5; i++)
        {
            // Fire i is due i tenths after the start, give or take one frame of 1/60 second, with
            // 0.001 more at the upper end for rounding.
            Assert.InRange(fires[i].Time - start, i * 0.1f - 1f / 60f, i * 0.1f + 1f / 60f + 0.001f);
            var p = fires[i].Shot.Transform.Position;
            // One unit below the floor line of -2.64.
            Assert.Equal(-3.64f, p.Y);
            Assert.InRange(p.X, bossX - x + min, bossX - x + max);
            Assert.InRange(fires[i].Shot.Transform.LocalScale.X, 1.5f, 2f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Other_wyrm_indices_do_nothing(int index)
    {
        var (range, boss) = Boss(17, 6f);
        var attack = boss.GetComponent<AttackBoss02>()!;
        // Both templates are set, so an empty list proves that the index was ignored and not that
        // an effect was missing.
        attack.fireSkill02Boss02 = range.Recorder("Fireball");
        attack.fireNoSkill03 = range.Recorder("Fire");
        attack.ActionBoss02(index);
        range.Arena.Seconds(1f);
        Assert.Empty(range.Shots);
    }

    [Theory]
    [InlineData(true, "PointEffectSetRight")]
    [InlineData(false, "PointEffectSetLeft")]
    public void The_reapers_scythe_rises_on_the_side_it_faces(bool right, string point)
    {
        var (range, boss) = Boss(18, 6f);
        var scythe = boss.GetComponent<ControlAttackBoss>()!;
        scythe.EffectSetMonsterLuoiLiem = range.Recorder("Scythe");
        boss.GetComponentInChildren<SkeletonAnimation>()!.Transform.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);
        scythe.EventEffectSetMonsterLuoiLiem();
        var effect = Assert.Single(range.Shots).Shot;
        Assert.Equal(BossAttacks.Anchor(boss.GameObject, point)!.Position, effect.Transform.Position);
        // The side shows only in the anchor chosen; the effect itself is not turned, even when the
        // boss faces left.
        Assert.Equal(Vector3.Zero, effect.Transform.EulerAngles);
    }

    /// <summary>
    /// An argument of 0 belongs to the calls that pass no number; the wyrm's method picks its
    /// attack by 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(16, "atk_1", "ShowEffectOnAttack1", 0)]
    [InlineData(16, "atk_3", "ShowEffectOnAttack3", 0)]
    [InlineData(17, "atk_2", "ActionBoss02", 2)]
    [InlineData(17, "atk_3", "ActionBoss02", 3)]
    [InlineData(18, "atk_3", "EventEffectSetMonsterLuoiLiem", 0)]
    public void A_bosss_attack_clips_call_its_attacks_once_however_many_copies_share_them(int id, string clip, string call, int argument)
    {
        var range = new ShotRange(level: 5, heroId: 1);
        var template = MonsterTemplates.For(id)!;
        var first = range.Game.Instantiate(template);
        // The second copy is the point of the test: if each copy added its own event to a shared
        // clip, the call would be found twice and Single would fail.
        range.Game.Instantiate(template);
        var events = first.GetComponent<Animator>()!.runtimeAnimatorController!.FindClip(clip)!.Events;
        var calls = events.Where(e => e.FunctionName == call && e.IntParameter == argument).ToList();
        var strike = Assert.Single(calls);
        // The call must fall after the clip's start and no later than its end, or the attack could
        // not strike during the clip.
        Assert.InRange(strike.Time, 0.01f, first.GetComponent<Animator>()!.runtimeAnimatorController!.FindClip(clip)!.Length);
    }

    [Fact]
    public void The_falling_fire_draws_nothing_below_the_ground_from_the_frame_it_appears()
    {
        var range = new ShotRange(level: 5, heroId: 2);
        // The rain spawns its fires below the ground line, between two frames' starts.
        var fire = range.Game.Instantiate(BossEffects.WyrmFallingFire, new Vector3(0f, AttackBoss02.RainHeight, 0f), Vector3.Zero);
        // The largest size the rain gives its fires, so the parts reach furthest from the origin.
        fire.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Checks before the first step, so frame 0 is the fire just as it was spawned. It stops
        // after 120 frames or when the fire is gone.
        for (var frame = 0; frame < 120 && !fire.IsDestroyed; frame++)
        {
            // Collected again in each frame, since the parts being drawn can change as the fire
            // runs. The check concerns each part's origin, not its outline.
            var drawn = fire.GetComponentsInChildren<Engine.Rendering.IWorldDrawable>().OfType<Component>();
            Assert.All(drawn, d => Assert.True(d.Transform.Position.Y >= BossAttacks.GroundTop - 0.01f, $"{d.GameObject.Name} drawn at {d.Transform.Position.Y} in frame {frame}"));
            range.Arena.Seconds(1f / 60f);
        }
    }

    [Fact]
    public void The_falling_fire_warns_first_and_hurts_only_once_it_lands()
    {
        var range = new ShotRange(level: 5, heroId: 2);
        range.Arena.Seconds(0.5f);
        var hero = range.Arena.Hero;
        // HpDefault of myMC falls as the hero is hurt, so the starting value must be kept.
        var hp = hero.myMC.HpDefault;
        var fire = range.Game.Instantiate(BossEffects.WyrmFallingFire, new Vector3(range.Hero.Transform.Position.X, -3.64f, 0f), Vector3.Zero);
        fire.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        // includeInactive finds the zone even while it is switched off.
        fire.GetComponentInChildren<EnemySkillControl>(includeInactive: true)!.m_nDamage = 9;

        // Ends with the warning, when the hero standing right there must still be unhurt.
        range.Arena.Seconds(FallingFire.WarnSeconds);
        Assert.Equal(hp, hero.myMC.HpDefault);
        range.Arena.Seconds(FallingFire.DropSeconds + 0.3f);
        // Exactly 9 less: the zone hits once and not again in each frame of contact.
        Assert.Equal(hp - 9, hero.myMC.HpDefault);
        range.Arena.Seconds(2f);
        // Instantiated directly and not rented, so it has to be destroyed rather than switched
        // off.
        Assert.True(fire.IsDestroyed);
    }

    [Theory]
    [InlineData("WarlordCleave")]
    [InlineData("ReaperScythe")]
    [InlineData("WyrmFallingFire")]
    public void A_boss_effect_rented_again_strikes_the_hero_again(string name)
    {
        var range = new ShotRange(level: 5, heroId: 2);
        range.Arena.Seconds(0.5f);
        var hero = range.Arena.Hero;
        // Attributes accept only constants, so the rows carry names. Single fails if a template is
        // renamed without its row.
        var template = new[] { BossEffects.WarlordCleave, BossEffects.ReaperScythe, BossEffects.WyrmFallingFire }.Single(t => t.Name == name);
        var pools = Brawnik.Game.Level.EffectPools.Of(range.Game);
        var hp = hero.myMC.HpDefault;
        GameObject? first = null;
        for (var strike = 1; strike <= 2; strike++)
        {
            // The second round gets the same object only if the first went back to the pool within
            // the 3.5 seconds below.
            var effect = pools.Rent(template, range.Hero.Transform.Position, Vector3.Zero);
            effect.GetComponentInChildren<EnemySkillControl>(includeInactive: true)!.m_nDamage = 7;
            first ??= effect;
            range.Arena.Seconds(3.5f);
            Assert.Same(first, effect);
            Assert.False(effect.ActiveSelf);
            // 7 less after the first round and 14 after the second: each rental hurts exactly
            // once, so whatever remembers a hit must be reset on renting.
            Assert.Equal(hp - 7 * strike, hero.myMC.HpDefault);
        }
    }

    [Theory]
    [InlineData("WarlordCleave")]
    [InlineData("WarlordQuake")]
    [InlineData("WarlordShockWave")]
    [InlineData("WyrmFireball")]
    [InlineData("WyrmFallingFire")]
    [InlineData("ReaperScythe")]
    public void Every_boss_effect_carries_a_damage_zone_and_goes_by_itself(string name)
    {
        var range = new ShotRange(level: 5, heroId: 1);
        var template = new[] { BossEffects.WarlordCleave, BossEffects.WarlordQuake, BossEffects.WarlordShockWave, BossEffects.WyrmFireball, BossEffects.WyrmFallingFire, BossEffects.ReaperScythe }.Single(t => t.Name == name);
        // Far from the hero at x = 0, so the effect has to end by its own time and not by a hit.
        var effect = range.Game.Instantiate(template, new Vector3(20f, -2f, 0f), Vector3.Zero);
        Assert.NotNull(effect.GetComponentInChildren<EnemySkillControl>(includeInactive: true));
        range.Arena.Seconds(3.5f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_wave_rented_again_rolls_anew_the_way_it_is_turned()
    {
        var range = new ShotRange(level: 5, heroId: 1);
        var pools = Brawnik.Game.Level.EffectPools.Of(range.Game);
        // Let run out first, so that the second rental meets a used object with its old state.
        var first = pools.Rent(BossEffects.WarlordShockWave, new Vector3(20f, -2.64f, 0f), Vector3.Zero);
        range.Arena.Seconds(2.5f);
        Assert.False(first.ActiveSelf);

        var again = pools.Rent(BossEffects.WarlordShockWave, new Vector3(20f, -2.64f, 0f), Vector3.Zero);
        // Turned after renting, as the Warlord does.
        again.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        range.Arena.Seconds(0.2f);

        Assert.Same(first, again);
        var wave = again.GetComponent<BossWave>()!;
        // Shows that the direction is taken from the turn made after renting; a direction fixed
        // during Rent would still point right.
        Assert.Equal(-1f, wave.Direction);
        Assert.True(wave.Rolling);
        // It started at x = 20, so it must have rolled more than one unit to the left within 0.2
        // seconds.
        Assert.True(again.Transform.Position.X < 19f, $"the wave stands at {again.Transform.Position.X}");
    }

    [Fact]
    public void A_fireball_rented_again_lands_again_into_a_rolling_wall_of_fire()
    {
        var range = new ShotRange(level: 5, heroId: 1);
        var pools = Brawnik.Game.Level.EffectPools.Of(range.Game);
        GameObject? first = null;
        for (var throwing = 0; throwing < 2; throwing++)
        {
            var ball = pools.Rent(BossEffects.WyrmFireball, new Vector3(20f, 1f, 0f), Vector3.Zero);
            ball.GetComponent<EnemySkillControl>()!.m_nDamage = 11;
            // At this speed the ball covers the 3.64 units down to the floor line in about 0.3
            // seconds, so it has landed when the 0.5 seconds below are over.
            ball.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(-4f, -12f);
            first ??= ball;
            Assert.Same(first, ball);
            range.Arena.Seconds(0.5f);

            Assert.False(ball.ActiveSelf);
            // Single also requires the wall of the first throw to be gone by the second, which the
            // 2 seconds at the end of the loop allow for.
            var wall = Assert.Single(range.Game.FindObjectsOfType<BossWave>());
            // The ball flew to the left, and the wall must go on the same way with the damage
            // given to the ball.
            Assert.Equal(-1f, wall.Direction);
            Assert.True(wall.Rolling);
            Assert.Equal(11, wall.GetComponent<EnemySkillControl>()!.m_nDamage);
            range.Arena.Seconds(2f);
        }
    }
}
