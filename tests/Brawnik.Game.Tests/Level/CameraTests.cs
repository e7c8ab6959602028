/*
 * Checks the camera's follow, its lock range, its shake and the walls at the screen edges. The
 * first tests use a bare Field with a hero and only the camera component in question, and the last
 * one runs a whole Battle, since it needs walls, a spawned monster and player input together.
 */
using System.Numerics;
using Brawnik.Game.Level;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class CameraTests
{
    /// <summary>
    /// The expected x is size times aspect plus 0.4: 5 * 1.6 + 0.4 = 8.4, and 4.66875 * 16 / 9 +
    /// 0.4 = 8.7.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.6f, 8.4f)]
    [InlineData(4.66875f, 16f / 9f, 8.7f)]
    public void The_walls_stand_just_outside_the_screen_edges(float size, float aspect, float x) =>
        Assert.Equal(x, CameraFollow.WallX(size, aspect), 4);

    [Fact]
    public void The_camera_is_held_inside_the_lock_range_and_moves_back_into_it_at_its_follow_speed()
    {
        var field = new Field();
        field.Hero(new Vector3(30f, -2.64f, 0f));
        var follow = field.CameraObject.AddComponent(new CameraFollow { StartLook = 10f, EndLook = 20f, SmoothTime = 6f });
        // The camera takes the hero a second after it starts.
        field.Seconds(1.5f);
        // Half a second of following at speed 6 gives 3 units. Another 2.5 s would give 18, so the
        // 15 below shows that the lock range holds the camera although the hero stands at 30.
        Assert.Equal(3f, field.CameraObject.Transform.Position.X, 0.2f);
        field.Seconds(2.5f);
        Assert.Equal(15f, field.CameraObject.Transform.Position.X, 3);

        follow.StartLook = -40f;
        follow.EndLook = 12f;
        field.Seconds(2f);
        Assert.Equal(12f, field.CameraObject.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 9f)]
    public void A_hero_using_a_skill_is_followed_three_times_faster(bool skill, float moved)
    {
        var field = new Field();
        var hero = field.Hero(new Vector3(40f, -2.64f, 0f));
        field.CameraObject.AddComponent(new CameraFollow { StartLook = -20f, EndLook = 100f, SmoothTime = 6f });
        // This takes the camera just past its first second without following, so it is already
        // moving; the distance is therefore measured from where it is now. Half a second at 6
        // gives 3, and at 18 gives 9.
        field.Seconds(1.1f);
        hero.start = false;
        hero.useSkill = skill;
        var before = field.CameraObject.Transform.Position.X;
        field.Seconds(0.5f);
        Assert.Equal(moved, field.CameraObject.Transform.Position.X - before, 0.15f);
    }

    [Fact]
    public void A_shake_jitters_the_camera_for_thirty_frames_within_its_growing_amplitude_and_then_leaves_it()
    {
        var field = new Field();
        field.CameraObject.Transform.Position = new Vector3(1f, 2f, -10f);
        var shake = field.CameraObject.AddComponent<CameraShakeControl>();
        field.Seconds(0.05f);
        shake.Shake();
        var moved = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            field.Test.Step(1);
            var offset = field.CameraObject.Transform.Position - new Vector3(1f, 2f, -10f);
            // The allowed offset grows by 0.01 a frame, from 0.011 on the first frame to 0.301 on
            // the thirtieth.
            Assert.True(offset.Length() <= 0.011f + frame * 0.01f, $"frame {frame}: {offset.Length()}");
            moved += offset.Length() > 0f ? 1 : 0;
        }
        // Up to five of the thirty frames may show no offset at all.
        Assert.True(moved >= 25);
        var last = field.CameraObject.Transform.Position;
        field.Test.Step(5);
        // The camera must rest where the shake left it; the test does not ask for a return to the
        // starting point.
        Assert.Equal(last, field.CameraObject.Transform.Position);
    }

    [Fact]
    public void The_screen_edge_walls_hold_the_hero_on_screen_but_a_monster_spawned_beyond_them_walks_in()
    {
        // The camera is locked at the start, so the right wall stands 8.7 units out; the monster appears 12 units out.
        var outside = 12f / WorldUnits.PerPixel;
        using var battle = new Battle(record: Battle.Record(60, (0, 0, 0, [Battle.Turn(1, 0, outside, 0f)])));
        battle.Seconds(6f);
        var wall = battle.Game.Find("Box1")!.Transform.Position.X;
        var monster = battle.Game.FindWithTag("Enemy")!;
        Assert.True(monster.Transform.Position.X < wall - 1f, $"the monster stands at {monster.Transform.Position.X}, the wall at {wall}");

        var hero = battle.Hero!;
        for (var frame = 0; frame < 180; frame++)
        {
            // The axis is set anew before each of the 180 frames, which holds the hero's run to
            // the right for three seconds.
            battle.Game.Input.SetVirtualAxis(GameBindings.Horizontal, 1f);
            battle.Host.Run(1);
        }
        Assert.InRange(hero.Transform.Position.X, wall - 1.5f, wall);
    }
}
