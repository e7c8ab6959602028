/*
 * Checks the life of an afterimage, a frozen copy of a skeleton that fades out. One test animates
 * a hero, spawns a copy, moves the hero on and compares the two while the copy fades. It then
 * spawns again to see the faded copy reused with fresh values. The checks build on each other, so
 * the frame counts between them matter.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Animation;

public class SkeletonAfterimageTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_afterimage_keeps_the_pose_of_its_moment_behind_the_skeleton_fades_and_is_taken_over_by_the_next()
    {
        var game = TestGame.New();
        var hero = game.CreateObject("Hero");
        hero.Transform.Position = new Vector3(2f, -1f, 0f);
        hero.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var source = hero.AddComponent(new SkeletonAnimation(Puppets.Arm()) { SortingOrder = 5 });
        source.AnimationState.SetAnimation(0, "swing", loop: true);
        // Thirty frames bring the swing to about 0.5 s, where the arm is in mid-turn and a copy
        // that kept animating would show a different angle.
        for (var i = 0; i < 30; i++)
        {
            game.Step(Frame);
        }
        var armAtDash = source.Skeleton.FindBone("arm")!.Rotation;
        var boundsAtDash = source.Bounds;

        var ghost = SkeletonAfterimage.Spawn(source, 0.3f, new Color(120, 180, 255, 200));
        Assert.Equal(boundsAtDash, ghost.Image.Bounds);
        Assert.Equal(4, ghost.Image.SortingOrder);
        Assert.Equal(0.3f, ghost.Seconds);

        // Nine frames are 0.15 s, half of the 0.3 s life, so alpha falls from 200 to 100 while the
        // tint stays. Moving the hero shows that the copy does not follow it.
        hero.Transform.Position = new Vector3(6f, -1f, 0f);
        for (var i = 0; i < 9; i++)
        {
            game.Step(Frame);
        }
        Assert.NotEqual(armAtDash, source.Skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(armAtDash, ghost.Image.Skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(boundsAtDash, ghost.Image.Bounds);
        Assert.Equal(new Color(120, 180, 255, 100), ghost.Image.Skeleton.Color);

        // Nineteen frames in all make about 0.317 s, just past the life of the copy.
        for (var i = 0; i < 10; i++)
        {
            game.Step(Frame);
        }
        Assert.False(ghost.GameObject.ActiveInHierarchy);
        Assert.False(hero.IsDestroyed);

        // The next afterimage of the skeleton reuses the faded copy, with the pose and tint of its own moment.
        var next = SkeletonAfterimage.Spawn(source, 0.5f, new Color(255, 255, 255, 128));
        Assert.Same(ghost, next);
        Assert.True(next.GameObject.ActiveInHierarchy);
        Assert.Equal(source.Skeleton.FindBone("arm")!.Rotation, next.Image.Skeleton.FindBone("arm")!.Rotation);
        Assert.Equal((0.5f, new Color(255, 255, 255, 128)), (next.Seconds, next.Image.Skeleton.Color));
        Assert.Equal(new Vector3(6f, -1f, 0f), next.Transform.Position);
        // The copy just spawned is still showing, so it may not be taken over and another one is
        // needed.
        Assert.NotSame(next, SkeletonAfterimage.Spawn(source, 0.5f, Color.White));
    }
}
