/*
 * Checks which shots the mage's AttackPhep component casts for a spell index, and where, when and
 * how they fly. Each test builds the nested Mage, which puts an AttackPhep on the hero of a
 * ShotRange and fills its spell slots with recording templates. The test then calls
 * ActionHeroPhep, or plays an animation whose events cast, and reads the shots back by template
 * name through Of. A shot is recorded only when it appears, so spells that spread over time need
 * the arena to run on before the list is read.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Game.Hero.Mage;
using Xunit;

namespace Brawnik.Game.Tests.Hero.Ranged;

public sealed class MageSpellTests
{
    private sealed class Mage
    {
        public Mage(bool right = true, float x = 0f)
        {
            Range = new ShotRange(heroId: 5);
            Range.Hero.Transform.Position = new Vector3(x, Range.Hero.Transform.Position.Y, 0f);
            // Each slot has its own template name, so the recorded name tells which spell fired.
            // The muzzles are children of the hero, so turning him by 180 degrees also carries
            // them to his other side.
            Attack = Range.Hero.AddComponent(new AttackPhep
            {
                fireballQuaCauSet = Range.Recorder("Ball"),
                pointQuaCauSetAttack2 = Range.Point("ball", 0.8f, 1.2f),
                fireballAttack4 = Range.Recorder("Bolt"),
                pointRightAttack4 = Range.Point("right", 1f, 3f),
                pointLeftAttack4 = Range.Point("left", 1.5f, 3f),
                fireballVongBay = Range.Recorder("Ring"),
                fireballKill4 = Range.Recorder("Strike"),
                fireballBaoSet = Range.Recorder("Storm"),
                pointBaoSet = Range.Point("storm", 3f, 5f),
            });
            Range.Face(right);
            Range.Arena.Test.Step(1);
        }

        public ShotRange Range { get; }

        public AttackPhep Attack { get; }

        /// <summary>
        /// Returns a copy of what has been recorded so far, in order of appearance, so call it
        /// after the game has run; later shots do not show up in it.
        /// </summary>
        public List<(Brawnik.Engine.Core.GameObject Shot, string Template, float Time)> Of(string template) =>
            Range.Shots.Where(s => s.Template == template).ToList();
    }

    /// <summary>
    /// Spell index, facing, then the expected Z turns in the order the bolts appear. Facing left,
    /// -25 becomes 205, -10 becomes 190 and 3 becomes 183.
    /// </summary>
    public static TheoryData<int, bool, float[]> Bolts => new()
    {
        { 40, true, [-25f, 3f] },
        { 40, false, [205f, 183f] },
        { 41, true, [-10f] },
        { 41, false, [190f] },
        { 42, true, [-25f] },
        { 42, false, [205f] },
        { 43, true, [-40f] },
        { 43, false, [220f] },
    };

    [Theory]
    [MemberData(nameof(Bolts))]
    public void Bolts_slant_down_from_the_side_the_mage_faces(int spell, bool right, float[] turns)
    {
        var mage = new Mage(right);
        mage.Attack.ActionHeroPhep(spell);

        var bolts = mage.Of("Bolt");
        // No time passes between the cast and this check, so these bolts must appear within the
        // call itself. Comparing the sequences fixes their number and order too.
        Assert.Equal(turns, bolts.Select(b => b.Shot.Transform.EulerAngles.Z));
        var point = right ? mage.Attack.pointRightAttack4! : mage.Attack.pointLeftAttack4!;
        Assert.All(bolts, b =>
        {
            var v = ShotRange.Velocity(b.Shot);
            Assert.Equal(70f, v.Length(), 3);
            // Both angles are brought into 0 to 360 first: a turn of -25 becomes 335, and a flight
            // direction that Atan2 gives as -155 becomes 205.
            Assert.Equal((b.Shot.Transform.EulerAngles.Z + 360f) % 360f, (ShotRange.Degrees(v) + 360f) % 360f, 2);
            Assert.Equal(point.Position, b.Shot.Transform.Position);
        });
    }

    [Theory]
    [InlineData(true, 4f, 0f)]
    [InlineData(false, -4f, 180f)]
    public void The_lightning_ball_flies_forward(bool right, float vx, float turnY)
    {
        var mage = new Mage(right);
        mage.Attack.ActionHeroPhep(1);
        var ball = Assert.Single(mage.Of("Ball")).Shot;
        Assert.Equal(new Vector2(vx, 0f), ShotRange.Velocity(ball));
        Assert.Equal(turnY, ball.Transform.EulerAngles.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(44)]
    public void Other_indices_cast_nothing(int spell)
    {
        var mage = new Mage();
        mage.Attack.ActionHeroPhep(spell);
        // Four seconds outlast the latest shot expected in this class, the storm's at 3.7 s, so a
        // delayed cast would be caught as well.
        mage.Range.Arena.Seconds(4f);
        Assert.Empty(mage.Range.Shots);
    }

    [Fact]
    public void A_fourth_step_event_casts_four_bolts_over_a_quarter_second_and_three_cast_twelve()
    {
        var mage = new Mage();
        // Three attack_04 events should give three volleys of four bolts; the attack_03 event must
        // add none to the twelve.
        var data = new SkeletonBuilder("events").Bone("root")
            .Animation("step4", a => a.Duration(1.5f).Event(0.1f, "attack_04_01").Event(0.6f, "attack_04_02").Event(1.1f, "attack_04_03").Event(1.2f, "attack_03"))
            .Build();
        var look = mage.Range.Hero.CreateChild("Skeleton");
        var skeleton = look.AddComponent(new SkeletonAnimation(data));
        look.AddComponent<SkeletonEventPhep>();
        mage.Range.Arena.Test.Step(1);
        skeleton.AnimationState.SetAnimation(0, "step4", false);
        mage.Range.Arena.Seconds(2f);

        var bolts = mage.Of("Bolt");
        Assert.Equal(12, bolts.Count);
        var first = bolts.Take(4).Select(b => b.Time - bolts[0].Time).ToList();
        float[] expected = [0f, 0.1f, 0.18f, 0.23f];
        for (var i = 0; i < 4; i++)
        {
            // A shot can only appear on a frame, so it may come up to one frame late: 0.18 s
            // passes from 0.179 to about 0.198.
            Assert.InRange(first[i], expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
        }
        // Indices 0, 4 and 8 open the three volleys, and their turns are those the table above
        // gives for spells 41, 42 and 43.
        Assert.Equal([-10f, -25f, -40f], bolts.Where((_, i) => i % 4 == 0).Select(b => b.Shot.Transform.EulerAngles.Z));
    }

    /// <summary>
    /// The ranges are offsets from the hero's x. Standing at 0 gives the same ranges as -4; at 4
    /// the rings' range moves 2 to the left and the strikes' range 3 to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, -8f, 10f, -9f, 6f)]
    [InlineData(-4f, -8f, 10f, -9f, 6f)]
    [InlineData(4f, -10f, 8f, -6f, 9f)]
    public void Rings_and_strikes_lean_towards_the_middle_of_the_stage(float x, float ringMin, float ringMax, float strikeMin, float strikeMax)
    {
        var mage = new Mage(x: x);
        mage.Attack.ActionHeroPhep(2);
        mage.Attack.ActionHeroPhep(6);
        mage.Range.Arena.Seconds(1.2f);

        var rings = mage.Of("Ring");
        var strikes = mage.Of("Strike");
        Assert.Equal(10, rings.Count);
        Assert.Equal(7, strikes.Count);
        Assert.All(rings, r =>
        {
            var p = r.Shot.Transform.Position;
            Assert.Equal(-2.64f, p.Y);
            Assert.InRange(p.X - x, ringMin, ringMax);
            Assert.InRange(r.Shot.Transform.LocalScale.X, 0.2f, 2.5f);
        });
        Assert.All(strikes, s =>
        {
            var p = s.Shot.Transform.Position;
            Assert.InRange(p.Y, -0.1f, 0.1f);
            Assert.InRange(p.X - x, strikeMin, strikeMax);
        });
        // Ten rings over 0.9 s and seven strikes over 0.6 s.
        Assert.InRange(rings[^1].Time - rings[0].Time, 0.88f, 0.92f);
        Assert.InRange(strikes[^1].Time - strikes[0].Time, 0.58f, 0.62f);
    }

    [Fact]
    public void Rings_follow_the_hero_as_he_moves()
    {
        var mage = new Mage();
        mage.Attack.ActionHeroPhep(2);
        mage.Range.Arena.Test.Step(1);
        // The jump comes one frame into the spell. The last ring must then lie between 20 and 38,
        // which is 30 - 10 to 30 + 8, so the hero's place is read as rings appear and not once at
        // the cast.
        mage.Range.Hero.Transform.Position = new Vector3(30f, mage.Range.Hero.Transform.Position.Y, 0f);
        mage.Range.Arena.Seconds(1f);
        var rings = mage.Of("Ring");
        Assert.InRange(rings[^1].Shot.Transform.Position.X, 20f, 38f);
    }

    [Fact]
    public void The_storm_strikes_five_times_with_a_shake_each()
    {
        var mage = new Mage();
        var start = mage.Range.Game.Time.time;
        mage.Attack.ActionHeroPhep(5);
        // CountShakes also runs the game for these 4 s, so it has to come before the storm's shots
        // are read.
        Assert.Equal(5, mage.Range.CountShakes(4f));
        var storm = mage.Of("Storm");
        float[] expected = [0.1f, 1.0f, 1.9f, 2.8f, 3.7f];
        Assert.Equal(5, storm.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.InRange(storm[i].Time - start, expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
            Assert.Equal(3f, storm[i].Shot.Transform.Position.X, 3);
        }
    }
}
