/*
 * Checks the gunner's WeaponManager: the direction, speed, place and timing of the bullets for
 * each shot index. Recorder templates in a ShotRange note the spawned bullets, and
 * ActionBanVienDan is the usual way in, with ShowSkillMuaDan for the rain and a test key as
 * further triggers. Single shots exist as soon as the call returns, while the salvo and the rain
 * need the arena to run. Other tests cover the swelling heavy bullet, the skeleton event link and
 * the playback speed of a rain volley.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Hero.Gunner;
using Xunit;

namespace Brawnik.Game.Tests.Hero.Ranged;

public sealed class GunnerShotTests
{
    /// <summary>
    /// Puts a WeaponManager with recording templates and a point for each muzzle on hero 4. The
    /// hero is turned before the step, so the weapon starts with the facing that the test asked
    /// for.
    /// </summary>
    private sealed class Gunner
    {
        public Gunner(bool right = true)
        {
            Range = new ShotRange(heroId: 4);
            Weapon = Range.Hero.AddComponent(new WeaponManager
            {
                fireball = Range.Recorder("Bullet"),
                fireballAttack3 = Range.Recorder("Heavy"),
                FireMuaDanSkill2 = Range.Recorder("Rain"),
                pointVienDanAttack1 = Range.Point("p1", 0.7f, 1.1f),
                pointVienDanAttack2 = Range.Point("p2", 0.8f, 1.2f),
                pointVienDanAttack3 = Range.Point("p3", 0.9f, 1.0f),
                pointVienDan1Attack4 = Range.Point("b1", 0.6f, 1.2f),
                pointVienDan2Attack4 = Range.Point("b2", 0.5f, 1.5f),
                pointVienDan3Attack4 = Range.Point("b3", 0f, 1.7f),
                pointVienDan4Attack4 = Range.Point("b4", -0.5f, 1.5f),
                pointVienDan5Attack4 = Range.Point("b5", -0.6f, 1.1f),
                pointVienDan6Attack4 = Range.Point("b6", -0.5f, 0.7f),
                pointVienDan7Attack4 = Range.Point("b7", 0f, 0.5f),
                pointVienDan8Attack4 = Range.Point("b8", 0.5f, 0.7f),
                pointVienDanSkill1 = Range.Point("s1", 0.9f, 1.2f),
                PointMuaDanSkill2 = Range.Point("rain", 4f, 6f),
            });
            Range.Face(right);
            Range.Arena.Test.Step(1);
        }

        public ShotRange Range { get; }

        public WeaponManager Weapon { get; }
    }

    /// <summary>
    /// Shots 41 to 48 go round the circle from the front. Facing left mirrors their Z angle as 180
    /// minus it, so 10 becomes 170 and 45 becomes 135, while 45 itself, the backward shot, turns
    /// about Y instead. Shot 100 flies against the facing, and its Y turn is the one a forward shot
    /// would have. Shot 41 is tilted by 10 degrees, where 0.98481 and 0.17365 are the cosine and
    /// sine.
    /// </summary>
    public static TheoryData<int, bool, float, float, float, float> Shots => new()
    {
        // shot, facing right, velocity x, velocity y, turn y, turn z
        { 1, true, 4f, 0f, 0f, 0f },
        { 1, false, -4f, 0f, 180f, 0f },
        { 2, true, 4f, 0f, 0f, 0f },
        { 3, true, 1f, 0f, 0f, 0f },
        { 3, false, -1f, 0f, 180f, 0f },
        { 41, true, 4f * 0.98481f, 4f * 0.17365f, 0f, 10f },
        { 41, false, -4f * 0.98481f, 4f * 0.17365f, 0f, 170f },
        { 42, true, 4f, 4f, 0f, 45f },
        { 42, false, -4f, 4f, 0f, 135f },
        { 43, true, 0f, 4f, 0f, 90f },
        { 44, true, -4f, 4f, 0f, 135f },
        { 44, false, 4f, 4f, 0f, 45f },
        { 45, true, -4f, 0f, 180f, 0f },
        { 45, false, 4f, 0f, 0f, 0f },
        { 46, true, -4f, -4f, 0f, 225f },
        { 46, false, 4f, -4f, 0f, 315f },
        { 47, false, 0f, -4f, 0f, 270f },
        { 48, true, 4f, -4f, 0f, 315f },
        { 48, false, -4f, -4f, 0f, 225f },
        { 100, true, -4f, 0f, 0f, 0f },
        { 100, false, 4f, 0f, 180f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_shot_flies_its_own_way(int shot, bool right, float vx, float vy, float turnY, float turnZ)
    {
        var gunner = new Gunner(right);
        gunner.Weapon.ActionBanVienDan(shot);

        // Single also guards against an index that fires a second bullet.
        var bullet = Assert.Single(gunner.Range.Shots).Shot;
        var v = ShotRange.Velocity(bullet);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(turnY, bullet.Transform.EulerAngles.Y);
        Assert.Equal(turnZ, bullet.Transform.EulerAngles.Z);
    }

    /// <summary>
    /// The offset follows the facing: the bullet starts 1 unit to the left of the muzzle when the
    /// gunner looks right, and 1 to the right when he looks left.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_heavy_bullet_appears_one_unit_behind_its_muzzle_and_swells(bool right)
    {
        var gunner = new Gunner(right);
        // The plain recorder template does not swell, so this one gets EffectVienDan added to its
        // bullets.
        gunner.Weapon.fireballAttack3 = gunner.Range.Recorder("Heavy", go => go.AddComponent<EffectVienDan>());
        gunner.Weapon.ActionBanVienDan(3);
        var heavy = Assert.Single(gunner.Range.Shots);
        Assert.Equal(gunner.Weapon.pointVienDanAttack3!.Position.X - (right ? 1f : -1f), heavy.Shot.Transform.Position.X, 4);
        // The two waits bracket the growth: size 1 still holds at 0.2 s, and the full size is
        // reached by 0.35 s.
        gunner.Range.Arena.Seconds(0.2f);
        Assert.Equal(1f, heavy.Shot.Transform.LocalScale.X);
        gunner.Range.Arena.Seconds(0.15f);
        Assert.Equal(EffectVienDan.GrownScale, heavy.Shot.Transform.LocalScale);
    }

    /// <summary>
    /// Uses the game's own template, whose bullet object is used again for the next shot. Its scale
    /// and its swelling must start over, or the second bullet would leave already grown.
    /// </summary>
    [Fact]
    public void A_heavy_bullet_fired_again_leaves_at_its_size_and_swells_again()
    {
        var gunner = new Gunner();
        gunner.Weapon.fireballAttack3 = RangedHeroTemplates.HeavyBullet;
        GameObject? first = null;
        for (var shot = 0; shot < 2; shot++)
        {
            gunner.Weapon.ActionBanVienDan(3);
            var heavy = Assert.Single(gunner.Range.Game.FindObjectsOfType<EffectVienDan>()).GameObject;
            // Remembers the object of the first round, so that the second round can prove it is
            // the same one.
            first ??= heavy;
            Assert.Same(first, heavy);
            Assert.Equal(1f, heavy.Transform.LocalScale.X);
            gunner.Range.Arena.Seconds(0.35f);
            Assert.Equal(EffectVienDan.GrownScale, heavy.Transform.LocalScale);
            // Waits until the bullet has gone inactive, so that the next round finds it free for
            // use.
            gunner.Range.Arena.Seconds(4f);
            Assert.False(heavy.ActiveSelf);
        }
    }

    /// <summary>
    /// SkeletonEventHeroSung passes its events to an AttackHeroCung, not to the WeaponManager. With
    /// the weapon alone the animation fires nothing; once the archer's component is added, the same
    /// animation gives 1 arrow for attack_01 and 3 for attack_04_01, so 4.
    /// </summary>
    [Fact]
    public void The_archers_event_table_on_a_gunner_needs_the_archers_attack()
    {
        var gunner = new Gunner();
        var data = new Brawnik.Engine.Animation.SkeletonBuilder("events").Bone("root")
            .Animation("shots", a => a.Duration(0.5f).Event(0.1f, "attack_01").Event(0.2f, "attack_04_01"))
            .Build();
        var look = gunner.Range.Hero.CreateChild("Skeleton");
        var skeleton = look.AddComponent(new Brawnik.Engine.Animation.SkeletonAnimation(data));
        look.AddComponent<SkeletonEventHeroSung>();
        gunner.Range.Arena.Test.Step(1);
        skeleton.AnimationState.SetAnimation(0, "shots", false);
        gunner.Range.Arena.Seconds(0.6f);
        Assert.Empty(gunner.Range.Shots);

        gunner.Range.Hero.AddComponent(new Brawnik.Game.Hero.Archer.AttackHeroCung
        {
            fireballMuiTen = gunner.Range.Recorder("Arrow"),
            pointAttack1 = gunner.Weapon.pointVienDanAttack1,
            pointAttack4 = gunner.Weapon.pointVienDanAttack1,
        });
        // The added component needs a step to start before the animation is played again.
        gunner.Range.Arena.Test.Step(1);
        skeleton.AnimationState.SetAnimation(0, "shots", false);
        gunner.Range.Arena.Seconds(0.6f);
        Assert.Equal(4, gunner.Range.Shots.Count);
    }

    [Fact]
    public void A_rain_volleys_skeleton_plays_at_normal_speed()
    {
        var gunner = new Gunner();
        var data = new Brawnik.Engine.Animation.SkeletonBuilder("rain").Bone("root").Build();
        var volley = gunner.Range.Game.CreateObject("Volley");
        // A slow TimeScale to begin with, so that the change to 1 after one step can only come
        // from ControlSpeedMuaDan.
        var skeleton = volley.AddComponent(new Brawnik.Engine.Animation.SkeletonAnimation(data) { TimeScale = 0.3f });
        volley.AddComponent<ControlSpeedMuaDan>();
        gunner.Range.Arena.Test.Step(1);
        Assert.Equal(1f, skeleton.TimeScale);
    }

    /// <summary>
    /// The diagonals have 4 on both axes, so their length is 4 times the root of 2, about 5.657.
    /// Shot 41 stays at 4 because its direction is a unit vector, and the expected list alternates
    /// from there.
    /// </summary>
    [Fact]
    public void Diagonal_bullets_of_the_burst_fly_root_two_times_as_fast()
    {
        var gunner = new Gunner();
        for (var shot = 41; shot <= 48; shot++)
        {
            gunner.Weapon.ActionBanVienDan(shot);
        }
        var speeds = gunner.Range.Shots.Select(s => MathF.Round(ShotRange.Velocity(s.Shot).Length(), 3)).ToList();
        var root2 = MathF.Round(4f * MathF.Sqrt(2f), 3);
        Assert.Equal([4f, root2, 4f, root2, 4f, root2, 4f, root2], speeds);
    }

    /// <summary>
    /// The lock is set before the index is looked at, so even an unknown shot clears canShoot; it
    /// comes back by itself within 2 s.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(40)]
    [InlineData(49)]
    [InlineData(101)]
    public void Other_indices_fire_nothing_but_still_lock_the_test_shot(int shot)
    {
        var gunner = new Gunner();
        gunner.Weapon.ActionBanVienDan(shot);
        Assert.False(gunner.Weapon.canShoot);
        gunner.Range.Arena.Seconds(2f);
        Assert.Empty(gunner.Range.Shots);
        Assert.True(gunner.Weapon.canShoot);
    }

    [Fact]
    public void The_salvo_fires_seven_bullets_over_a_second_and_a_half_from_the_muzzle_as_it_is_then()
    {
        var gunner = new Gunner();
        var start = gunner.Range.Game.Time.time;
        gunner.Weapon.ActionBanVienDan(50);
        // The call only starts the salvo; the first bullet needs a step.
        Assert.Empty(gunner.Range.Shots);
        gunner.Range.Arena.Test.Step(1);
        Assert.Single(gunner.Range.Shots);
        gunner.Range.Arena.Seconds(0.6f);
        // Turning between bullets shows that each one reads the facing when it leaves: the first
        // flies right, the seventh left.
        gunner.Range.Face(false);
        // Ends about 1.8 s after the call, late enough for an eighth bullet to show up if there
        // were one.
        gunner.Range.Arena.Seconds(1.2f);

        var salvo = gunner.Range.Shots;
        Assert.Equal(7, salvo.Count);
        Assert.InRange(salvo[6].Time - start, 1.5f, 1.5f + 1f / 60f + 0.001f);
        Assert.All(salvo, s => Assert.Equal(new Vector2(0.9f, 0.65f), new Vector2(s.Shot.Transform.LocalScale.X, s.Shot.Transform.LocalScale.Y)));
        Assert.Equal(4f, ShotRange.Velocity(salvo[0].Shot).X);
        Assert.Equal(-4f, ShotRange.Velocity(salvo[6].Shot).X);
        Assert.Equal(180f, salvo[6].Shot.Transform.EulerAngles.Y);
    }

    [Fact]
    public void The_bullet_rain_fires_five_volleys_each_with_a_shake()
    {
        var gunner = new Gunner();
        var start = gunner.Range.Game.Time.time;
        gunner.Weapon.ShowSkillMuaDan();
        // Runs the arena for 4 s while counting, so the volleys are fired during this call and
        // must be read after it.
        var shakes = gunner.Range.CountShakes(4f);

        var rain = gunner.Range.Shots;
        Assert.Equal(5, shakes);
        // The first volley falls after 0.1 s and the others 0.9 s apart, the last at 0.1 + 4 × 0.9
        // = 3.7 s, inside the 4 s counted.
        float[] expected = [0.1f, 1.0f, 1.9f, 2.8f, 3.7f];
        Assert.Equal(5, rain.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.InRange(rain[i].Time - start, expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
        }
    }

    /// <summary>
    /// Three presses, one condition changed at a time: switch off, then switch on with the weapon
    /// on the parentless hero, then switch on with a weapon on a child object. Only the last one
    /// fires.
    /// </summary>
    [Fact]
    public void The_test_key_shoots_only_when_switched_on_and_only_from_under_a_parent()
    {
        var gunner = new Gunner();
        var game = gunner.Range.Game;
        var raw = new RawInputState();

        // Holds the key for one frame and then feeds an empty frame, so that the next call counts
        // as a new press. The 0.3 s afterwards gives a shot time to appear.
        void Press()
        {
            raw.KeysHeld.Add(Key.Q);
            game.Input.BeginFrame(raw);
            gunner.Range.Arena.Test.Step(1);
            raw.KeysHeld.Clear();
            game.Input.BeginFrame(raw);
            gunner.Range.Arena.Seconds(0.3f);
        }

        Press();
        Assert.Empty(gunner.Range.Shots);
        gunner.Weapon.TestShotKey = true;
        Press();
        Assert.Empty(gunner.Range.Shots);

        var gun = gunner.Range.Hero.CreateChild("Gun");
        gun.AddComponent(new WeaponManager { fireball = gunner.Weapon.fireball, TestShotKey = true });
        // The hero is mirrored by scale and not turned, so the bullet's direction must come from
        // the parent's scale; it shows as 180 degrees about Z, not Y.
        gunner.Range.Hero.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Switched off so that the one bullet expected can only come from the child's weapon.
        gunner.Weapon.TestShotKey = false;
        gunner.Range.Arena.Test.Step(1);
        Press();
        var shot = Assert.Single(gunner.Range.Shots).Shot;
        Assert.Equal(new Vector2(-4f, 0f), ShotRange.Velocity(shot));
        Assert.Equal(180f, shot.Transform.EulerAngles.Z);
    }
}
