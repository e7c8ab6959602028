/*
 * Checks which arrows the archer looses for each shot index, and where, when and how fast they
 * fly. Recorder templates in a ShotRange stand in for the real projectiles, so a test reads the
 * spawned objects, their template names and their spawn times from Range.Shots. Most tests call
 * ActionHeroCung with an index; the event tests cover the step before it, where
 * SkeletonEventHeroCung turns an animation event's name into that index. LoopMuiTen is tested
 * apart, as it shoots without an archer.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Hero.Archer;
using Xunit;

namespace Brawnik.Game.Tests.Hero.Ranged;

public sealed class ArcherShotTests
{
    /// <summary>
    /// Puts an AttackHeroCung with recording templates and muzzle points on the range's hero. The
    /// single step at the end lets the new component start before a test fires.
    /// </summary>
    private sealed class Archer
    {
        public Archer()
        {
            Range = new ShotRange();
            Attack = Range.Hero.AddComponent(new AttackHeroCung
            {
                fireballMuiTen = Range.Recorder("Arrow"),
                fireballSkill1MuiTen = Range.Recorder("SkillArrow"),
                fireballMuaTenSkill2 = Range.Recorder("Rain"),
                pointAttack1 = Range.Point("pointAttack1", 0.6f, 1.2f),
                pointAttack4 = Range.Point("pointAttack4", 0.5f, 1.5f),
                pointSkill2MuaTen = Range.Point("pointSkill2MuaTen", 4f, 6f),
            });
            Range.Arena.Test.Step(1);
        }

        public ShotRange Range { get; }

        public AttackHeroCung Attack { get; }
    }

    /// <summary>
    /// Facing left flips the velocity and turns the arrow 180 degrees about Y. Shot 30 uses the
    /// same template as shot 1 but is flattened to 0.9 in height.
    /// </summary>
    public static TheoryData<bool, int, string, int, float, float, float> Straight => new()
    {
        // facing right, shot, template, arrows, speed x, rotation y, scale y
        { true, 1, "Arrow", 1, 4f, 0f, 1f },
        { false, 1, "Arrow", 1, -4f, 180f, 1f },
        { true, 30, "Arrow", 1, 4f, 0f, 0.9f },
        { false, 30, "Arrow", 1, -4f, 180f, 0.9f },
        { true, 3, "SkillArrow", 1, 4f, 0f, 1f },
        { false, 3, "SkillArrow", 1, -4f, 180f, 1f },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void Straight_shots_fly_the_way_the_archer_faces(bool right, int shot, string template, int count, float vx, float turnY, float scaleY)
    {
        var archer = new Archer();
        archer.Range.Face(right);
        archer.Attack.ActionHeroCung(shot);

        var shots = archer.Range.Shots;
        Assert.Equal(count, shots.Count);
        Assert.Equal(template, shots[0].Template);
        Assert.Equal(new Vector2(vx, 0f), ShotRange.Velocity(shots[0].Shot));
        Assert.Equal(turnY, shots[0].Shot.Transform.EulerAngles.Y);
        Assert.Equal(scaleY, shots[0].Shot.Transform.LocalScale.Y);
        // Shots 1, 3 and 30 share pointAttack1 as their muzzle.
        Assert.Equal(archer.Attack.pointAttack1!.Position, shots[0].Shot.Transform.Position);
    }

    /// <summary>
    /// Mirroring an angle means 180 minus it: -25 becomes 205 and -55 becomes 235. The third would
    /// become 177 but is 183, so it climbs 3 degrees to the right and sinks 3 degrees to the left.
    /// </summary>
    [Theory]
    [InlineData(true, -25f, -55f, 3f)]
    [InlineData(false, 205f, 235f, 183f)]
    public void The_fan_mirrors_except_its_third_arrow(bool right, float first, float second, float third)
    {
        var archer = new Archer();
        archer.Range.Face(right);
        archer.Attack.ActionHeroCung(40);

        var fan = archer.Range.Shots.Select(s => s.Shot).ToList();
        Assert.Equal([first, second, third], fan.Select(a => a.Transform.EulerAngles.Z));
        // Flight below the horizontal, in degrees: 25 and 55 both ways; the third rises 3 facing right, drops 3 facing left.
        var below = fan.Select(a => ShotRange.Velocity(a)).Select(v => -MathF.Asin(v.Y / v.Length()) * 180f / MathF.PI).ToList();
        Assert.Equal([25f, 55f, right ? -3f : 3f], below.Select(b => MathF.Round(b, 3)));
        Assert.All(fan, a =>
        {
            // The speed is the same 40 for the whole fan, so the arrows differ in direction only.
            Assert.Equal(40f, ShotRange.Velocity(a).Length(), 3);
            Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(a.Transform.LocalScale.X, a.Transform.LocalScale.Y));
            Assert.Equal(MathF.Sign(right ? 1f : -1f), MathF.Sign(ShotRange.Velocity(a).X));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(41)]
    [InlineData(100)]
    public void Other_indices_fire_nothing(int shot)
    {
        var archer = new Archer();
        archer.Attack.ActionHeroCung(shot);
        // Waits past 3.5 s, when the last volley of a rain would fall, so that a delayed shot
        // would be caught as well.
        archer.Range.Arena.Seconds(4f);
        Assert.Empty(archer.Range.Shots);
    }

    [Fact]
    public void The_rain_falls_five_times_where_the_point_is_at_each_volley()
    {
        var archer = new Archer();
        var start = archer.Range.Game.Time.time;
        archer.Attack.ActionHeroCung(2);
        // By now the volleys of 0.1 and 0.5 s have fallen; those of 1.2, 2.2 and 3.5 s are still
        // to come and must use the new place.
        archer.Range.Arena.Seconds(1f);
        // The archer runs off and turns round between volleys.
        archer.Range.Hero.Transform.Position = new Vector3(-3f, archer.Range.Hero.Transform.Position.Y, 0f);
        archer.Range.Face(false);
        archer.Range.Arena.Seconds(3f);

        var rain = archer.Range.Shots;
        Assert.Equal(5, rain.Count);
        float[] expected = [0.1f, 0.5f, 1.2f, 2.2f, 3.5f];
        for (var i = 0; i < 5; i++)
        {
            // A volley can appear up to one frame of 1/60 s after its due time; the extra 0.001
            // absorbs rounding.
            Assert.InRange(rain[i].Time - start, expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
            Assert.Equal(Vector3.Zero, rain[i].Shot.Transform.EulerAngles);
        }
        // The point lies 4 units ahead of the archer: the first volley falls at 0 + 4, the last,
        // after the move and the turn, at -3 - 4 = -7.
        Assert.Equal(4f, rain[0].Shot.Transform.Position.X, 3);
        Assert.Equal(-7f, rain[4].Shot.Transform.Position.X, 3);
    }

    /// <summary>
    /// The lookup wants the whole name: a prefix such as hit_ or a missing suffix, as in attack_04,
    /// gives 0, an index that fires nothing.
    /// </summary>
    [Theory]
    [InlineData("attack_01", 1)]
    [InlineData("attack_02_01", 1)]
    [InlineData("attack_02_02", 1)]
    [InlineData("attack_03", 30)]
    [InlineData("attack_04_01", 40)]
    [InlineData("attack_04_02", 40)]
    [InlineData("attack_04_03", 40)]
    [InlineData("swing", 0)]
    [InlineData("hit_attack_01", 0)]
    [InlineData("attack_04", 0)]
    public void Event_names_choose_the_shot(string name, int shot) => Assert.Equal(shot, SkeletonEventHeroCung.ShotOf(name));

    [Fact]
    public void Skeleton_events_reach_the_archer_tagged_Player_once_each()
    {
        var archer = new Archer();
        var data = new SkeletonBuilder("events").Bone("root")
            .Animation("volley", a => a.Duration(1f).Event(0.1f, "attack_03").Event(0.2f, "swing").Event(0.3f, "attack_04_02"))
            .Build();
        var look = archer.Range.Hero.CreateChild("Skeleton");
        var skeleton = look.AddComponent(new SkeletonAnimation(data));
        look.AddComponent<SkeletonEventHeroCung>();
        archer.Range.Arena.Test.Step(1);
        skeleton.AnimationState.SetAnimation(0, "volley", false);
        archer.Range.Arena.Seconds(1f);

        // attack_03 gives one arrow, swing none and attack_04_02 the fan of three, which makes 4.
        // A doubled event would raise the count.
        Assert.Equal(4, archer.Range.Shots.Count);
        Assert.Equal(0.9f, archer.Range.Shots[0].Shot.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_arrow_spawner_looses_an_arrow_every_two_seconds_from_where_it_stands()
    {
        var range = new ShotRange();
        var spawner = range.Game.CreateObject("LoopMuiTen");
        spawner.Transform.Position = new Vector3(-3f, 1f, 0f);
        // The tilt is there to show that the arrows do not take over the spawner's rotation.
        spawner.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        spawner.AddComponent(new LoopMuiTen { fireballMuiTen = range.Recorder("Arrow") });
        var start = range.Game.Time.time;
        // In 6.1 s arrows leave at about 2, 4 and 6 s, so the first one comes after a full
        // interval and not at once.
        range.Arena.Seconds(6.1f);

        Assert.Equal(3, range.Shots.Count);
        Assert.All(range.Shots, s =>
        {
            Assert.Equal(new Vector3(-3f, 1f, 0f), s.Shot.Transform.Position);
            Assert.Equal(Vector3.Zero, s.Shot.Transform.EulerAngles);
        });
        Assert.InRange(range.Shots[0].Time - start, 1.98f, 2.04f);
    }
}
