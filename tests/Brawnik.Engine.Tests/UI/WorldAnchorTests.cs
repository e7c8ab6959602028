/*
 * Checks that a WorldAnchor keeps a UI element over a world object as the main camera shows it.
 * Setup builds a camera, a scaled UI panel holding the bar, and a monster for the bar to follow;
 * the tests then move these, run a step or draw a frame, and compare the bar's pivot on screen
 * with a position worked out by hand. The same setup serves to check that the bar disappears with
 * its target and that following it allocates no memory.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class WorldAnchorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The view is 2 * 5 units high on 720 px, hence 72 px a unit, and the camera's position falls
    /// on the screen's centre, (640, 360). The bar's anchor is left to the caller because it must
    /// not affect the result.
    /// </summary>
    private static (GameWorld Game, Transform Camera, GameObject Monster, WorldAnchor Bar) Setup(Vector2 anchor)
    {
        var game = TestGame.New();
        var camera = game.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(10f, 0f, -10f);
        var canvas = game.CreateObject("HUD").AddComponent<Canvas>();
        // A scaled panel off the corner, so the placement has to undo both.
        var panel = canvas.GameObject.CreateChild("WorldUi");
        panel.AddComponent<RectTransform>().Place(UiAnchor.TopLeft, new Vector2(40f, 30f), new Vector2(600f, 400f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var bar = panel.CreateChild("HPBar").AddComponent<WorldAnchor>();
        bar.RectTransform.Place(anchor, Vector2.Zero, new Vector2(60f, 8f));
        var monster = game.CreateObject("Slime");
        monster.Transform.Position = new Vector3(12f, 1f, 0f);
        bar.Target = monster.Transform;
        bar.Offset = new Vector3(0f, 1f, 0f);
        return (game, camera.Transform, monster, bar);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_element_sits_where_the_main_camera_shows_its_object_whatever_its_anchors(float ax, float ay)
    {
        var (game, camera, monster, bar) = Setup(new Vector2(ax, ay));
        game.Step(Frame);

        // 72 pixels a unit: (12 - 10) * 72 + 640 across, 360 - (1 + 1) * 72 down.
        Near(new Vector2(784f, 216f), Pivot(bar));

        camera.Position = new Vector3(11f, 0f, -10f);
        monster.Transform.Position = new Vector3(12f, -1f, 0f);
        game.Step(Frame);
        // The target is now 12 - 11 = 1 unit right of the camera, and the offset lifts it from -1
        // to 0: 640 + 72 = 712 across, 360 down.
        Near(new Vector2(712f, 360f), Pivot(bar));
    }

    [Fact]
    public void It_stays_upright_when_its_object_turns_or_mirrors_and_follows_the_camera_moved_after_the_frame()
    {
        var (game, camera, monster, bar) = Setup(UiAnchor.Center);
        // If the offset or the size followed this rotation and mirroring, the bar would tilt, flip
        // or land elsewhere; the position expected is that of the unturned monster.
        monster.Transform.LocalEulerAngles = new Vector3(0f, 180f, 30f);
        monster.Transform.LocalScale = new Vector3(-1.5f, 1.5f, 1f);
        game.Step(Frame);

        // 60 by 8, doubled by the panel's scale.
        Assert.Equal(new Vector2(120f, 16f), bar.RectTransform.Rect.Size);
        Near(new Vector2(784f, 216f), Pivot(bar));

        // A shake applied after the steps is seen by drawing.
        camera.Position = new Vector3(10.5f, 0f, -10f);
        // No step runs between the camera's move and this draw, so the draw must place the bar
        // again: 640 + (12 - 10.5) * 72 = 748.
        game.Graphics.DrawFrame();
        Near(new Vector2(748f, 216f), Pivot(bar));
    }

    [Fact]
    public void It_goes_with_its_object()
    {
        var (game, _, monster, bar) = Setup(UiAnchor.Center);
        game.Step(Frame);
        monster.Destroy();
        game.Step(Frame);
        game.Step(Frame);

        Assert.True(bar.GameObject.IsDestroyed);
    }

    [Fact]
    public void Following_allocates_nothing()
    {
        var (game, camera, monster, _) = Setup(UiAnchor.Center);
        // Warm-up frames, so that one-time costs such as JIT compilation and first-use buffers are
        // paid before counting starts.
        for (var i = 0; i < 30; i++)
        {
            game.Step(Frame);
            game.Graphics.DrawFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Both move in every measured frame, so the bar has a new position to work out each
            // time.
            monster.Transform.Position += new Vector3(0.05f, 0f, 0f);
            camera.Position += new Vector3(0.02f, 0f, 0f);
            game.Step(Frame);
            game.Graphics.DrawFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The rectangle is in screen pixels with the panel's scale applied, so pivot times size, added
    /// to its corner, gives the pivot's place on screen.
    /// </summary>
    private static Vector2 Pivot(WorldAnchor bar)
    {
        var r = bar.RectTransform.Rect;
        return r.Position + bar.RectTransform.Pivot * r.Size;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
