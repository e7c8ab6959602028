/*
 * Checks how a SpriteRenderer gets from its transform, size, pivot and flips to a quad on the
 * canvas, and what it then draws. The first tests ask QuadIn directly with a fixed view; the later
 * ones load a scene, set a RecordingGraphics as the device, draw one frame and read the recorded
 * calls. World y points up and canvas y down, so heights are subtracted from the canvas centre and
 * angles change sign. The last test checks the same mapping on a Camera, in both directions.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// A half height of 5 shows 10 units on a canvas 720 pixels high, hence the 72 pixels a unit
    /// used below.
    /// </summary>
    private static readonly CameraView View = new(Vector2.Zero, 5f, DesignScreen.Size);

    // The default view: 72 canvas pixels a world unit, the origin at the canvas centre (640, 360).
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector2, bool, SpriteQuad> Placements => new()
    {
        { "centred", new Vector3(1, 2, 0), Vector3.Zero, Vector3.One, new Vector2(0.5f, 0.5f), false, new SpriteQuad(new Vector2(712, 216), new Vector2(144, 72), 0f) },
        { "feet on the position", new Vector3(1, 2, 0), Vector3.Zero, Vector3.One, new Vector2(0.5f, 0f), false, new SpriteQuad(new Vector2(712, 180), new Vector2(144, 72), 0f) },
        { "turned a quarter left", Vector3.Zero, new Vector3(0, 0, 90), Vector3.One, new Vector2(0.5f, 0.5f), false, new SpriteQuad(new Vector2(640, 360), new Vector2(144, 72), -90f) },
        { "facing left by a turn about y", new Vector3(1, 0, 0), new Vector3(0, 180, 0), Vector3.One, new Vector2(0f, 0.5f), false, new SpriteQuad(new Vector2(640, 360), new Vector2(144, 72), 0f, FlipX: true) },
        { "mirrored by a negative scale", Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1), new Vector2(0.5f, 0.5f), false, new SpriteQuad(new Vector2(640, 360), new Vector2(144, 72), 0f, FlipX: true) },
        { "flipped and mirrored", Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1), new Vector2(0.5f, 0.5f), true, new SpriteQuad(new Vector2(640, 360), new Vector2(144, 72), 0f) },
        { "scaled", Vector3.Zero, Vector3.Zero, new Vector3(2, 3, 1), new Vector2(0.5f, 0.5f), false, new SpriteQuad(new Vector2(640, 360), new Vector2(288, 216), 0f) },
    };

    /// <summary>
    /// Feet on the position: (1, 2) maps to (640 + 72, 360 - 144) = (712, 216), and a pivot on the
    /// lower edge lifts the centre by half of 72, to 180. Facing left: the object is at 712 with
    /// its pivot on the left edge, and the turn makes the sprite reach left from there, so its
    /// centre is 712 - 72 = 640.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_sprite_covers_the_quad_its_transform_and_pivot_give(string placement, Vector3 position, Vector3 euler, Vector3 scale, Vector2 pivot, bool flipX, SpriteQuad expected)
    {
        // The label only names the row in the test results.
        _ = placement;
        var game = RenderFixture.NewGame();
        var go = game.CreateObject("sprite");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent(new SpriteRenderer { Size = new Vector2(2, 1), Pivot = pivot, FlipX = flipX });

        var quad = renderer.QuadIn(View);

        Assert.Equal(expected.Center.X, quad.Center.X, 3);
        Assert.Equal(expected.Center.Y, quad.Center.Y, 3);
        Assert.Equal(expected.Size.X, quad.Size.X, 3);
        Assert.Equal(expected.Size.Y, quad.Size.Y, 3);
        Assert.Equal(expected.Degrees, quad.Degrees, 3);
        Assert.Equal(expected.FlipX, quad.FlipX);
        Assert.Equal(expected.FlipY, quad.FlipY);
    }

    /// <summary>
    /// The quad is read again after each single change, so a renderer that kept an old placement
    /// would fail at the step whose change it missed.
    /// </summary>
    [Fact]
    public void The_quad_follows_the_transform_its_parent_the_size_and_the_pivot_after_it_was_first_placed()
    {
        var game = RenderFixture.NewGame();
        var parent = game.CreateObject("parent");
        var go = game.CreateObject("sprite");
        go.Transform.SetParent(parent.Transform);
        var renderer = go.AddComponent(new SpriteRenderer { Size = new Vector2(2, 1) });
        Assert.Equal(new Vector2(640, 360), renderer.QuadIn(View).Center);

        go.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(new Vector2(712, 360), renderer.QuadIn(View).Center);
        // The child moves with its parent to (1, 1), and 360 - 72 = 288.
        parent.Transform.Position = new Vector3(0, 1, 0);
        Assert.Equal(new Vector2(712, 288), renderer.QuadIn(View).Center);
        // The child sits one unit to the right of its parent; the quarter turn puts it one unit
        // above instead, at (0, 2), which is 360 - 144 = 216 on the canvas.
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        var turned = renderer.QuadIn(View);
        Assert.Equal(-90f, turned.Degrees, 3);
        Assert.Equal(640f, turned.Center.X, 3);
        Assert.Equal(216f, turned.Center.Y, 3);
        renderer.Size = new Vector2(4, 1);
        Assert.Equal(new Vector2(288, 72), renderer.QuadIn(View).Size);
        // The left edge on the object: the centre lies two units along the turned sprite, straight up.
        renderer.Pivot = new Vector2(0f, 0.5f);
        // From the object at (0, 2) the centre is now at (0, 4): 360 - 4 * 72 = 72.
        Assert.Equal(72f, renderer.QuadIn(View).Center.Y, 3);
    }

    [Fact]
    public void A_mirrored_texture_is_drawn_from_a_source_of_negative_width_in_the_renderers_colour()
    {
        var graphics = new RecordingGraphics();
        var texture = graphics.CreateTexture(64, 32, _ => { });
        var tint = new Color(200, 100, 50, 128);
        var game = RenderFixture.WithScene(s => s.CreateObject("hero").AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.FromTexture(texture, new RectF(16, 0, 32, 32)),
            Color = tint,
            FlipX = true,
        }));
        game.Graphics.Device = graphics;
        // Drops what was recorded before the frame, so that the list holds this frame alone.
        graphics.Calls.Clear();

        game.Graphics.DrawFrame();

        var draw = Assert.Single(graphics.Calls, c => c.Kind == "DrawTexture");
        // The mirroring is in the sign of the width only: X stays at the left edge, 16, and does
        // not move to 48.
        Assert.Equal(new RectF(16, 0, -32, 32), draw.Source);
        Assert.Equal(tint, draw.Color);
        // A sprite one unit square at the origin, in a scene without a camera, covers 36 pixels to
        // each side of (640, 360).
        Assert.Equal(new RectF(604, 324, 72, 72), draw.Rect);
    }

    [Fact]
    public void Shapes_draw_as_their_primitive_and_a_sprite_off_the_canvas_is_skipped()
    {
        var graphics = new RecordingGraphics();
        // The sorting orders fix the order of the calls, which the indices below rely on.
        var game = RenderFixture.WithScene(s =>
        {
            s.CreateObject("disc").AddComponent(new SpriteRenderer { Sprite = Sprite.Circle, SortingOrder = 0 });
            var box = s.CreateObject("box");
            box.Transform.EulerAngles = new Vector3(0, 0, 30);
            box.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, SortingOrder = 1 });
            var far = s.CreateObject("far away");
            // 40 units are 2880 pixels to the right of the centre, far beyond the canvas edge at
            // 1280.
            far.Transform.Position = new Vector3(40, 0, 0);
            far.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, SortingOrder = 2 });
        });
        game.Graphics.Device = graphics;

        game.Graphics.DrawFrame();

        // The frame begins by clearing, and nothing follows the turned box, so the far sprite made
        // no call.
        Assert.Equal(["Clear", "FillCircle", "FillRectRotated"], graphics.Calls.Select(c => c.Kind));
        // A turn of 30 degrees to the left in the world is -30 on the canvas, where y points down.
        Assert.Equal(-30f, graphics.Calls[2].Degrees, 3);
    }

    [Fact]
    public void Hit_flash_properties_are_the_effect_while_the_sprite_draws_and_only_then()
    {
        var seen = new List<ColorEffect>();
        var graphics = new RecordingGraphics();
        SpriteRenderer? flashing = null;
        var game = RenderFixture.WithScene(s =>
        {
            // The painter notes the effect in force at the moment it is called, which is the only
            // time the flash can be seen.
            var painter = Sprite.FromPainter((IGraphics g, in SpriteQuad _, Color _) => seen.Add(g.Effect));
            flashing = s.CreateObject("monster").AddComponent(new SpriteRenderer { Sprite = painter });
            s.CreateObject("bystander").AddComponent(new SpriteRenderer { Sprite = painter, SortingOrder = 1 });
        });
        game.Graphics.Device = graphics;
        // The build action has run by the time WithScene returns, so the renderer is set here.
        flashing!.Properties.SetColor(MaterialProperties.FillColor, Color.White);
        flashing.Properties.SetFloat(MaterialProperties.FillPhase, 1f);

        game.Graphics.DrawFrame();

        // The flashing monster draws first, by its lower order; the bystander after it must find
        // no effect left over.
        Assert.Equal([new ColorEffect(Color.White, 1f, Color.Black), ColorEffect.None], seen);
        Assert.Equal(ColorEffect.None, graphics.Effect);
    }

    [Fact]
    public void The_camera_maps_world_points_to_design_pixels_and_back()
    {
        var game = RenderFixture.NewGame();
        var go = game.CreateObject("Main Camera");
        go.Transform.Position = new Vector3(4, -2, -10);
        var camera = go.AddComponent(new Camera { OrthographicSize = 3.6f });

        // A half height of 3.6 gives 720 / 7.2 = 100 pixels a unit. The point lies one unit right
        // of and one above the camera: (640 + 100, 360 - 100).
        var screen = camera.WorldToScreenPoint(new Vector3(5, -1, 0));
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(new Vector2(740, 260), screen);
        Assert.Equal(16f / 9f, camera.Aspect, 5);
        Assert.Equal(5f, back.X, 4);
        Assert.Equal(-1f, back.Y, 4);
        // The scale divides by this size, so a zero or a NaN must not be kept as it was given.
        camera.OrthographicSize = 0f;
        Assert.True(camera.OrthographicSize > 0f);
        camera.OrthographicSize = float.NaN;
        Assert.True(float.IsFinite(camera.OrthographicSize));
    }
}
