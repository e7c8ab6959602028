/*
 * Checks what DrawFrame draws, in what order and through which camera, and what it forbids while
 * it runs. The ordering tests attach probes with the World and Screen helpers; a drawn probe
 * leaves its label in a shared journal, so the journal read after DrawFrame is the draw order. The
 * clear and backdrop tests set a RecordingGraphics as the device and read its calls instead, and
 * the allocation test uses a NullGraphics. Changes made to objects between frames are followed by
 * a Step in the tests that destroy something, and then by the draw whose result is compared.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>
/// Test classes that name the same xUnit collection do not run in parallel with one another, which
/// keeps the allocation measurement below apart from the others in it.
/// </summary>
[Collection(AllocationCollection.Name)]
public class FrameDrawingTests
{
    /// <summary>
    /// Sorting orders compare only within one scene and layer: "popup.world" at -100 still comes
    /// after "menu.ui" at 0, and "kept.world" at -1000 comes last because DontDestroyOnLoad moved
    /// it out of Menu. The screen objects are created before the world ones, so creation order
    /// cannot explain the result.
    /// </summary>
    [Fact]
    public void Scenes_draw_in_load_order_each_world_before_its_screen_layer_and_kept_objects_last()
    {
        var journal = new List<string>();
        var game = RenderFixture.NewGame();
        game.Scenes.Register("Menu", s =>
        {
            Screen(s, journal, "menu.ui", 0);
            World(s, journal, "menu.world", 0);
        });
        game.Scenes.Register("Popup", s =>
        {
            Screen(s, journal, "popup.ui", -5);
            World(s, journal, "popup.world", -100);
        });
        game.Scenes.LoadSceneNow("Menu");
        var kept = World(game.Scenes.ActiveScene!, journal, "kept.world", -1000);
        game.Scenes.DontDestroyOnLoad(kept.GameObject);
        game.Scenes.LoadSceneNow("Popup", additive: true);

        game.Graphics.DrawFrame();

        Assert.Equal(["menu.world", "menu.ui", "popup.world", "popup.ui", "kept.world"], journal);
    }

    [Fact]
    public void World_drawables_sort_by_order_then_larger_depth_first_then_creation()
    {
        var journal = new List<string>();
        var game = RenderFixture.WithScene(s =>
        {
            // Created first but expected last, since order 5 outranks depth; "back" is the reverse
            // case, created last and drawn first through its order of -3.
            World(s, journal, "front", 5);
            World(s, journal, "near", 0, z: 1f);
            World(s, journal, "far", 0, z: 9f);
            World(s, journal, "first", 0, z: 1f);
            World(s, journal, "back", -3);
        });
        // Same order and depth: creation decides, so "near" (created before "first") draws first.
        game.Graphics.DrawFrame();

        Assert.Equal(["back", "far", "near", "first", "front"], journal);
    }

    /// <summary>
    /// One game lives through all the frames, so an order remembered from an earlier frame must be
    /// brought up to date after each kind of change, not just built correctly once.
    /// </summary>
    [Fact]
    public void The_order_follows_changes_of_order_depth_scene_and_membership_from_frame_to_frame()
    {
        var journal = new List<string>();
        WorldProbe? a = null, b = null, c = null;
        var game = RenderFixture.NewGame();
        game.Scenes.Register("Main", s =>
        {
            a = World(s, journal, "a", 0);
            b = World(s, journal, "b", 0);
            c = World(s, journal, "c", 0);
        });
        game.Scenes.Register("Popup", s => World(s, journal, "popup", -100));
        game.Scenes.LoadSceneNow("Main");
        // Clears the journal first, so the returned copy holds this frame's labels alone; the copy
        // stays as it is when the next call clears the list.
        string[] Frame()
        {
            journal.Clear();
            game.Step(1f / 60f);
            game.Graphics.DrawFrame();
            return [.. journal];
        }

        Assert.Equal(["a", "b", "c"], Frame());
        a!.SortingOrder = 1;
        Assert.Equal(["b", "c", "a"], Frame());
        // Depth 5 puts "c" ahead of "b", both of order 0, while "a" stays last because its order
        // of 1 is compared before depth.
        c!.Transform.Position = new Vector3(0, 0, 5f);
        Assert.Equal(["c", "b", "a"], Frame());
        game.Scenes.LoadSceneNow("Popup", additive: true);
        // Added to Main after Popup was loaded, "late" still draws with Main's objects, and its
        // order of -1 puts it first there, ahead of "popup" with -100.
        var late = World(game.Scenes.GetLoaded("Main")!, journal, "late", -1);
        Assert.Equal(["late", "c", "b", "a", "popup"], Frame());
        b!.GameObject.Destroy();
        // Leaving Main for the kept objects moves "late" from the front of the frame to its end,
        // although its order is still -1.
        game.Scenes.DontDestroyOnLoad(late.GameObject);
        Assert.Equal(["c", "a", "popup", "late"], Frame());
        game.Scenes.UnloadScene("Popup");
        Assert.Equal(["c", "a", "late"], Frame());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(150)]
    public void After_some_or_most_drawables_move_in_the_order_the_frame_still_draws_them_in_order(int moved)
    {
        // A few moves are put in place one by one, most of them by a full sort; both must end in the same order.
        var journal = new List<string>();
        var probes = new List<WorldProbe>();
        var game = RenderFixture.WithScene(s =>
        {
            // 200 probes share 35 pairs of order and depth (5 times 7), so many tie from the start
            // and the creation rule is put to use.
            for (var i = 0; i < 200; i++)
            {
                probes.Add(World(s, journal, $"p{i}", i % 5, z: i % 7));
            }
        });
        // The fixed seed makes the moves the same in every run, so a failure can be repeated.
        var random = new Random(5);
        for (var frame = 0; frame < 4; frame++)
        {
            for (var k = 0; k < moved; k++)
            {
                // The same probe can be picked twice in a frame; its last values count, and fewer
                // than the given number of probes may then have moved.
                var p = probes[random.Next(probes.Count)];
                p.SortingOrder = random.Next(5);
                p.Transform.Position = new Vector3(0f, 0f, random.Next(-20, 20) / 2f);
            }
            journal.Clear();
            game.Graphics.DrawFrame();

            // Works the order out again from the probes' present values. The list index stands for
            // creation order, because the probes were added to the list as they were created.
            var expected = probes.Select((p, i) => (p, i)).OrderBy(e => e.p.SortingOrder).ThenByDescending(e => e.p.Transform.Position.Z).ThenBy(e => e.i).Select(e => e.p.Label);
            Assert.Equal(expected, journal);
        }
    }

    /// <summary>
    /// Takes three objects out in three ways: through the object's active flag, the component's
    /// enabled flag and destruction. The drawn count has to agree with the journal, so a skipped
    /// drawable may not be counted.
    /// </summary>
    [Fact]
    public void Inactive_disabled_and_destroyed_drawables_are_not_drawn()
    {
        var journal = new List<string>();
        WorldProbe? hidden = null, off = null, gone = null;
        var game = RenderFixture.WithScene(s =>
        {
            World(s, journal, "shown", 0);
            hidden = World(s, journal, "hidden", 0);
            off = World(s, journal, "off", 0);
            gone = World(s, journal, "gone", 0);
        });
        hidden!.GameObject.SetActive(false);
        off!.Enabled = false;
        gone!.GameObject.Destroy();
        game.Step(1f / 60f);

        game.Graphics.DrawFrame();

        Assert.Equal(["shown"], journal);
        Assert.Equal(1, game.Graphics.LastDrawnCount);
    }

    /// <summary>
    /// The callback's exception passes out through DrawFrame, which must still reset its drawing
    /// state on the way; otherwise the object created at the end would be refused as well.
    /// </summary>
    [Fact]
    public void Creating_an_object_while_drawing_is_an_error_and_the_lists_unlock_afterwards()
    {
        var game = RenderFixture.WithScene(s => World(s, [], "spawner", 0).OnDraw = () => s.CreateObject("made while drawing"));

        var error = Assert.Throws<InvalidOperationException>(game.Graphics.DrawFrame);

        Assert.Contains("while the frame is drawn", error.Message, StringComparison.Ordinal);
        Assert.False(game.Graphics.IsDrawing);
        Assert.NotNull(game.CreateObject("made after drawing"));
    }

    [Fact]
    public void Drawing_from_inside_the_frame_steps_is_an_error()
    {
        // The component calls DrawFrame while Step is running, and the resulting exception has to
        // come out of Step rather than be swallowed there.
        var game = RenderFixture.WithScene(s => s.CreateObject("drawer").AddComponent(new StepAction { Action = c => c.Game.Graphics.DrawFrame() }));

        Assert.Throws<InvalidOperationException>(() => game.Step(1f / 60f));
    }

    /// <summary>
    /// Plain has no camera. Drawn alone it gets the view centred on the origin with size 5; once
    /// Menu is loaded it takes Menu's main camera at (3, 1). Popup's camera is not tagged as main,
    /// yet Popup uses it in preference to Menu's.
    /// </summary>
    [Fact]
    public void A_scene_draws_through_its_own_camera_else_the_main_camera_else_a_view_of_the_origin()
    {
        var game = RenderFixture.NewGame();
        WorldProbe? menu = null, popup = null, plain = null;
        game.Scenes.Register("Menu", s =>
        {
            AddCamera(s, new Vector2(3, 1), 4f, main: true);
            menu = World(s, [], "menu", 0);
        });
        game.Scenes.Register("Popup", s =>
        {
            AddCamera(s, new Vector2(10, 0), 2f, main: false);
            popup = World(s, [], "popup", 0);
        });
        game.Scenes.Register("Plain", s => plain = World(s, [], "plain", 0));
        game.Scenes.LoadSceneNow("Plain");
        game.Graphics.DrawFrame();
        Assert.Equal(new CameraView(Vector2.Zero, 5f, DesignScreen.Size), plain!.LastView);

        game.Scenes.LoadSceneNow("Menu", additive: true);
        game.Scenes.LoadSceneNow("Popup", additive: true);
        game.Graphics.DrawFrame();

        Assert.Equal(new Vector2(3, 1), menu!.LastView.Center);
        Assert.Equal(4f, menu.LastView.OrthographicSize);
        Assert.Equal(new Vector2(10, 0), popup!.LastView.Center);
        Assert.Equal(new Vector2(3, 1), plain.LastView.Center);
    }

    [Fact]
    public void The_frame_is_cleared_with_the_main_cameras_background()
    {
        var background = Color.FromHex("#203040");
        var game = RenderFixture.WithScene(s => AddCamera(s, Vector2.Zero, 5f, main: true).BackgroundColor = background);
        var graphics = new RecordingGraphics();
        game.Graphics.Device = graphics;

        game.Graphics.DrawFrame();

        // The clear must be the very first call, and must carry no colour effect that would alter
        // the background.
        Assert.Equal(("Clear", background, ColorEffect.None), (graphics.Calls[0].Kind, graphics.Calls[0].Color, graphics.Calls[0].Effect));
        Assert.Same(game.Find("Camera")!.GetComponent<Camera>(), Camera.Main(game));
    }

    /// <summary>
    /// A submit is expected where drawing passes from orders below zero to orders of zero or more:
    /// for -100, -10, 0, 5 it falls at index 2, between -10 and 0. The value -1 means no submit at
    /// all, as when all orders lie on one side of zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { -100, -10, 0, 5 }, 2)]
    [InlineData(new[] { -3 }, -1)]
    [InlineData(new[] { 0, 4 }, -1)]
    public void The_backdrop_is_handed_to_the_renderer_once_before_the_first_drawable_of_order_zero_or_more(int[] orders, int submitAt)
    {
        var game = RenderFixture.WithScene(s =>
        {
            foreach (var order in orders)
            {
                // Carries the order in the blue channel so that a recorded call can be told apart:
                // -100 becomes 28 and 5 becomes 133. Two hex digits hold this for orders from -128
                // to 127.
                s.CreateObject($"o{order}").AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, SortingOrder = order, Color = Color.FromHex($"#0000{order + 128:x2}") });
            }
        });
        var graphics = new RecordingGraphics();
        game.Graphics.Device = graphics;

        game.Graphics.DrawFrame();

        // Turns blue back into the order by taking off 128, and leaves out the clear, so the list
        // holds drawables and submits in call order.
        var drawn = graphics.Calls.Where(c => c.Kind != "Clear").Select(c => c.Kind == "Submit" ? "submit" : $"{c.Color.B - 128}").ToList();
        List<string> expected = [.. orders.Select(o => $"{o}")];
        if (submitAt >= 0)
        {
            expected.Insert(submitAt, "submit");
        }
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Drawing_a_frame_of_sprites_particles_and_a_screen_layer_allocates_nothing()
    {
        var game = RenderFixture.WithScene(s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            for (var i = 0; i < 300; i++)
            {
                var go = s.CreateObject("sprite");
                go.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 7, i % 3);
                go.Transform.EulerAngles = new Vector3(0, 0, i * 7);
                var renderer = go.AddComponent(new SpriteRenderer { Sprite = i % 2 == 0 ? Sprite.Circle : Sprite.Rectangle, SortingOrder = i % 5 });
                if (i % 10 == 0)
                {
                    // Gives every tenth sprite a colour effect, so the measured frames cover
                    // sprites with and without one.
                    renderer.Properties.SetFloat(MaterialProperties.FillPhase, 0.5f);
                }
            }
            s.CreateObject("fx").AddComponent(new ParticleSystem { EmissionRate = 100f });
            s.CreateObject("ui").AddComponent(new ScreenProbe { Journal = null });
        });
        var graphics = new NullGraphics();
        game.Graphics.Device = graphics;
        // Warms up first: lists, caches and the particle array may grow and methods get compiled
        // during these frames, which would otherwise count as allocations.
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 60f);
            game.Graphics.DrawFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Draws without stepping, so the figure covers drawing alone. The count of 302 is 300
        // sprites plus the particle system, which counts once however many particles it has, plus
        // the screen probe.
        for (var i = 0; i < 200; i++)
        {
            game.Graphics.DrawFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(302, game.Graphics.LastDrawnCount);
    }

    /// <summary>
    /// Creates one object per label and returns its probe, so that a test can change it later. A
    /// larger z draws earlier among equal orders.
    /// </summary>
    private static WorldProbe World(Scene scene, List<string> journal, string label, int order, float z = 0f)
    {
        var go = scene.CreateObject(label);
        go.Transform.Position = new Vector3(0, 0, z);
        return go.AddComponent(new WorldProbe { Journal = journal, Label = label, SortingOrder = order });
    }

    private static void Screen(Scene scene, List<string> journal, string label, int order) =>
        scene.CreateObject(label).AddComponent(new ScreenProbe { Journal = journal, Label = label, Order = order });

    /// <summary>
    /// The object's name matters, since the background test finds the camera by it. The tag is what
    /// makes a camera the main one; without it the camera serves its own scene.
    /// </summary>
    private static Camera AddCamera(Scene scene, Vector2 at, float size, bool main)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = new Vector3(at, -10f);
        if (main)
        {
            go.Tag = Camera.MainCameraTag;
        }
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }
}
