/*
 * Checks how bodies are drawn when frames come faster than physics steps: 144 frames against 50
 * steps a second, or about 2.9 frames for each step. Moving builds a gravity-free scene with one
 * box moving right, and a probe on the box notes its place and the view's centre during each
 * DrawFrame. The tests step and draw in turn, then compare the noted places, the state of the
 * simulation or the bytes allocated. A step must come before its draw, since the probe notes
 * places only while drawing.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Physics;

public class DrawInterpolationTests
{
    private const float Speed = 3f;

    [Fact]
    public void A_body_at_constant_speed_drawn_at_144_frames_a_second_advances_evenly_and_the_view_follows()
    {
        // The camera moves only in FixedUpdate here, so the view can advance evenly only if the
        // camera's drawn place is smoothed as well as the box's.
        var (game, box, seen, _) = Moving(interpolate: true, followingCamera: true);
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 144f);
            game.Graphics.DrawFrame();
        }
        // Each frame shows the box 3/144 m further on, the camera with it; without interpolation two frames in
        // three would show no motion (50 steps a second) and the third a 6 cm jump.
        var steps = seen.Skip(10).Zip(seen.Skip(11), (a, b) => (Box: b.Box - a.Box, View: b.View - a.View)).ToList();
        // The first ten frames are left out, as there may be no two steps to draw between yet.
        // After them each frame must move both by 3 / 144 = 0.0208 m.
        Assert.All(steps, d => Assert.Equal((Speed / 144f, Speed / 144f), (d.Box, d.View), Near));
        // The game itself never sees the drawn place: after the frame the box stands where the last step left it.
        Assert.Equal(game.Time.fixedTime * Speed, box.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Drawing_between_steps_changes_nothing_the_simulation_does()
    {
        // Two equal worlds get the same steps and the same teleport, but only this one is drawn.
        // Any difference at the end therefore comes from drawing.
        var (drawn, drawnBox, _, _) = Moving(interpolate: true, followingCamera: false);
        var (plain, plainBox, _, _) = Moving(interpolate: true, followingCamera: false);
        for (var i = 0; i < 200; i++)
        {
            drawn.Step(1f / 144f);
            drawn.Graphics.DrawFrame();
            plain.Step(1f / 144f);
            if (i == 100)
            {
                // A teleport made by the game between drawn frames is kept exactly.
                drawnBox.Transform.Position = new Vector3(20f, 1f, 0f);
                plainBox.Transform.Position = new Vector3(20f, 1f, 0f);
            }
        }
        // Compared without a tolerance, so even a rounding error left behind by putting a body
        // back after a frame would fail.
        Assert.Equal(plainBox.Transform.Position, drawnBox.Transform.Position);
        Assert.Equal(plainBox.Velocity, drawnBox.Velocity);
    }

    [Fact]
    public void A_body_carried_by_a_moving_body_is_drawn_moving_with_it_not_twice_as_far()
    {
        var (game, box, seen, _) = Moving(interpolate: true, followingCamera: false);
        var rider = box.GameObject.CreateChild("Rider");
        rider.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The rider has a body of its own and also hangs on the box. Adding its own smoothing to
        // what it inherits from its parent would count the same motion twice.
        rider.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var riderSeen = new List<(float, float)>();
        rider.AddComponent(new DrawProbe(riderSeen));
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 144f);
            game.Graphics.DrawFrame();
        }
        // Both probes note one place per frame, so Zip pairs places of the same frame. The rider
        // sits straight above the box, at local x = 0, so the two x values must agree.
        Assert.All(seen.Zip(riderSeen).Skip(10), p => Assert.Equal(p.First.Item1, p.Second.Item1, 1e-3f));
    }

    [Fact]
    public void Stepping_and_drawing_bodies_the_camera_and_a_scaled_canvas_between_steps_allocates_nothing()
    {
        var (game, box, _, camera) = Moving(interpolate: true, followingCamera: false);
        // The probe's list of places grows; it is not part of what is measured.
        box.GameObject.GetComponent<DrawProbe>()!.Enabled = false;
        camera.GameObject.AddComponent(new FixedFollow(box.Transform));
        // These frames are not measured: they let lists and buffers reach their size and
        // first-call work finish, so that the measured loop shows only what a steady frame costs.
        for (var i = 0; i < 20; i++)
        {
            var go = game.CreateObject("Crate" + i);
            go.Transform.Position = new Vector3(i, 2f, 0f);
            go.AddComponent<BoxCollider2D>();
            go.AddComponent(new Rigidbody2D { GravityScale = 0f }).Velocity = new Vector2(1f, 0f);
            go.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle });
        }
        var canvas = game.CreateObject("Canvas").AddComponent<Brawnik.Engine.UI.Canvas>();
        var badge = canvas.RectTransform.CreateChild("Badge").Place(Brawnik.Engine.UI.UiAnchor.TopRight, new Vector2(-10f, 10f), new Vector2(120f, 40f));
        badge.GameObject.AddComponent<Brawnik.Engine.UI.Label>().Text = "Badge";
        game.EventSystem.UiScale = 1.5f;
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 144f);
            game.Graphics.DrawFrame();
        }

        // The counter covers only the current thread, and nothing but stepping and drawing may
        // stand between its two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            game.Step(1f / 144f);
            game.Graphics.DrawFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the canvas really ran at the scale set on the event system, so the scaled
        // path is the one that was measured.
        Assert.Equal(1.5f, canvas.UiScale);
    }

    [Fact]
    public void A_body_with_interpolation_off_is_drawn_where_the_last_step_left_it()
    {
        var (game, _, seen, _) = Moving(interpolate: false, followingCamera: false);
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 144f);
            game.Graphics.DrawFrame();
        }
        // A frame without a step shows no motion at all, and a frame with one shows the whole step
        // of 3 / 50 = 0.06 m. Both kinds must occur; smoothed drawing would give 0.0208 m each
        // time and fail both checks.
        var moves = seen.Zip(seen.Skip(1), (a, b) => b.Box - a.Box).Skip(5).ToList();
        Assert.Contains(moves, d => d == 0f);
        Assert.Contains(moves, d => d > 0.05f);
    }

    /// <summary>
    /// Both members must agree to within 1 mm, well below the 2 cm a frame moves, so a stalled
    /// frame can't pass. It is made without a hash function, so it serves for comparing only, not
    /// as the comparer of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f);

    private static (GameWorld Game, Rigidbody2D Box, List<(float Box, float View)> Seen, Camera Camera) Moving(bool interpolate, bool followingCamera)
    {
        var game = TestGame.New();
        game.Physics.Gravity = Vector2.Zero;
        var seen = new List<(float, float)>();
        var camera = game.CreateObject("Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        var go = game.CreateObject("Box");
        go.AddComponent<BoxCollider2D>();
        var box = go.AddComponent(new Rigidbody2D { GravityScale = 0f, Interpolate = interpolate });
        box.Velocity = new Vector2(Speed, 0f);
        go.AddComponent(new DrawProbe(seen));
        if (followingCamera)
        {
            camera.GameObject.AddComponent(new FixedFollow(go.Transform));
        }
        return (game, box, seen, camera);
    }

    /// <summary>Notes where the box and the view are when the frame is drawn.</summary>
    private sealed class DrawProbe(List<(float, float)> seen) : Component, IWorldDrawable
    {
        public int SortingOrder => 0;

        /// <summary>
        /// Read during the draw, so the transform gives the drawn place, which may differ from the
        /// one the last step left.
        /// </summary>
        public void Draw(IGraphics graphics, in CameraView view) => seen.Add((Transform.Position.X, view.Center.X));
    }

    /// <summary>A camera that follows in the physics step, as the battle's does.</summary>
    private sealed class FixedFollow(Transform target) : Component
    {
        /// <summary>
        /// Takes over only x; y and z stay fixed, so the view moves along one axis as the box does.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position = new Vector3(target.Position.X, 0f, -10f);
    }
}
