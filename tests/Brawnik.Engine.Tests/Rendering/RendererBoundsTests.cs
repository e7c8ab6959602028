/*
 * Checks the world rectangles that sprites, skeletons and particle effects report as their bounds,
 * and how RendererBounds.Of joins them over an object tree. Each test builds a bare game, places
 * an object, sets up its renderer and compares the corners with values worked out by hand. Some
 * then change the pose or the emission and read the bounds again, so the bounds must follow the
 * current state.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tests.Animation;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Theory]
    // turn about z, turn about y, uniform scale -> min and max; a 2 x 1 sprite from its lower left corner at (1, 2)
    [InlineData(0f, 0f, 1f, 1f, 2f, 3f, 3f)]
    [InlineData(90f, 0f, 1f, 0f, 2f, 1f, 4f)]
    [InlineData(0f, 180f, 1f, -1f, 2f, 1f, 3f)]
    [InlineData(0f, 0f, 2f, 1f, 2f, 5f, 4f)]
    public void A_sprite_covers_its_quad_turned_and_scaled_with_its_object(float turnZ, float turnY, float scale, float minX, float minY, float maxX, float maxY)
    {
        var game = TestGame.New();
        var go = game.CreateObject("Ice");
        go.Transform.Position = new Vector3(1f, 2f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, turnY, turnZ);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle;
        sprite.Size = new Vector2(2f, 1f);
        sprite.Pivot = new Vector2(0f, 0f);

        // In the second row the corners (0, 0), (2, 0), (2, 1) and (0, 1) turn to (0, 0), (0, 2),
        // (-1, 2) and (-1, 0); moved by (1, 2) they span (0, 2) to (1, 4).
        Near(new Vector2(minX, minY), sprite.Bounds.Min);
        Near(new Vector2(maxX, maxY), sprite.Bounds.Max);
    }

    [Fact]
    public void A_skeleton_covers_the_parts_of_its_current_pose_mirrored_with_its_object()
    {
        var game = TestGame.New();
        var go = game.CreateObject("Monster");
        go.Transform.Position = new Vector3(5f, 1f, 0f);
        // The scale of -2 in x puts the dot at 5 - 2 = 3, and its radius grows from 0.1 to 0.2:
        // 2.8 to 3.2 across, 0.8 to 1.2 up.
        go.Transform.LocalScale = new Vector3(-2f, 2f, 1f);
        var skeleton = go.AddComponent(new SkeletonAnimation(Puppets.Dot()));

        // The dot, 0.1 in radius, one unit along the root: mirrored and doubled.
        Near(new Vector2(2.8f, 0.8f), skeleton.Bounds.Min);
        Near(new Vector2(3.2f, 1.2f), skeleton.Bounds.Max);

        // One unit up in the skeleton is two in the world, so the centre rises from 1 to 3 while
        // the size stays 0.4.
        skeleton.Skeleton.FindBone("tip")!.Y = 1f;
        skeleton.Skeleton.UpdateWorldTransform();
        Near(new Vector2(3f, 3f), skeleton.Bounds.Center);
        Near(new Vector2(0.4f, 0.4f), skeleton.Bounds.Size);
    }

    [Fact]
    public void A_particle_effect_covers_its_live_particles_or_before_any_its_emission_area()
    {
        var game = TestGame.New();
        var go = game.CreateObject("Dust");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.PlayOnEnable = false;
        dust.EmitBox = new Vector2(2f, 1f);
        dust.StartSize = new ValueRange(0.2f, 0.4f);
        dust.StartSpeed = 0f;

        // With no particle yet, the box of 2 x 1 about (2, 0) is widened by half the largest start
        // size, 0.2: 2 - 1 - 0.2 = 0.8 and 0.5 + 0.2 = 0.7.
        Near(new Vector2(0.8f, -0.7f), dust.Bounds.Min);
        Near(new Vector2(3.2f, 0.7f), dust.Bounds.Max);

        // No box and no speed leave all three particles on the object, so the bounds are those of
        // the largest one, whose size is drawn between 0.2 and 0.4.
        dust.EmitBox = Vector2.Zero;
        dust.Emit(3);
        var b = dust.Bounds;
        Assert.True(b.Size.X is >= 0.2f and <= 0.4f, $"size {b.Size}");
        Near(new Vector2(2f, 0f), b.Center);
    }

    [Fact]
    public void The_bounds_of_an_object_join_its_renderers_and_those_of_its_active_children()
    {
        var game = TestGame.New();
        var root = game.CreateObject("Effect Freeze");
        Assert.Null(RendererBounds.Of(root));

        var left = root.CreateChild("Left").AddComponent<SpriteRenderer>();
        left.Sprite = Sprite.Rectangle;
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var right = root.CreateChild("Right").AddComponent<SpriteRenderer>();
        right.Sprite = Sprite.Rectangle;
        right.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        var hidden = root.CreateChild("Hidden").AddComponent<SpriteRenderer>();
        hidden.Sprite = Sprite.Rectangle;
        hidden.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        // Were the inactive child counted, the right edge would lie near 50 instead of 3.5.
        hidden.GameObject.SetActive(false);

        var b = RendererBounds.Of(root)!.Value;
        // The sprites are one unit square by default: the left one starts at -1 - 0.5, the right
        // one ends at 3 + 0.5 and 1 + 0.5. These halves are exact in binary, so plain equality
        // will do.
        Assert.Equal(new Bounds2D(new Vector2(-1.5f, -0.5f), new Vector2(3.5f, 1.5f)), b);
        Assert.Equal(b, left.Bounds.Union(right.Bounds));
    }

    /// <summary>
    /// Allows for rounding in the turns; a NaN fails too, as no comparison with it is true.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
