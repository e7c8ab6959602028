/*
 * Times three ways of drawing one fixed set of rotated rectangles and circles, and prints how the
 * engine's renderer compares with raw raylib calls. Run opens an uncapped window, has Build turn
 * the shapes into a scene for the engine, and maps the same shapes to pixels once for the two raw
 * ways. Each round then draws one frame per way through the same canvas and presenting path, so
 * only the drawing in between differs. Samples taken after the warm-up become the statistics and
 * ratios. The window, the graphics device and raylib's shapes texture are shared by all three, so
 * each way must leave them as the next expects.
 */
using System.Diagnostics;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Raylib_cs;
using Color = Brawnik.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// Frame time of the engine's renderer against raw raylib drawing the same primitives in the same process: a scene
/// of sprite renderers (rotated rectangles and circles) drawn by <see cref="GameGraphics.DrawFrame"/>, the same
/// primitives drawn by direct raylib calls, and the same again with raylib's own circle call. Frames of the three
/// take turns so the machine's noise falls on all of them alike. Two figures each: the CPU time to issue the draw
/// calls (what the engine adds) and the whole frame (which a software renderer's rasterising dominates).
/// </summary>
public static class DrawBenchmark
{
    private const string SceneName = "DrawBenchmark";

    /// <summary>Needs a display (see <see cref="DesktopHost.MissingDisplay"/>); prints the figures.</summary>
    public static void Run(GameWorld game, TextWriter output, int primitives = 5000, int frames = 300)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        // With vsync or a frame cap on, the wait at the end of each frame would be counted too,
        // and pull the three frame times towards the same value.
        DesktopHost.OpenWindow(new DesktopOptions { Title = "Brawnik draw benchmark", VSync = false, TargetFps = 0 });
        var graphics = new RaylibGraphics(game.Log);
        try
        {
            // Set before the scene loads, because scenes paint their textures as they are built
            // and need the real device for it.
            game.Graphics.Device = graphics;
            var shapes = Shapes(primitives);
            game.Scenes.Register(SceneName, scene => Build(scene, shapes));
            game.Scenes.LoadSceneNow(SceneName);
            // Must show what the scene's camera shows, or the raw ways draw another picture than
            // the engine. It gives 72 pixels per unit (720 / (2 * 5)), so sizes of 0.1 to 0.5
            // units become the 7 to 36 px named in the report.
            var view = new CameraView(Vector2.Zero, 5f, DesignScreen.Size);
            // Worked out once, ahead of the timing, so the raw ways pay only for their raylib
            // calls and not for mapping world to screen.
            var quads = shapes.Select(s => (s.Circle, Screen: view.WorldToScreen(s.At), Size: s.Size * view.PixelsPerUnit, s.Degrees, Color: RaylibGraphics.Pm(s.Color), Plain: new RlColor(s.Color.R, s.Color.G, s.Color.B, s.Color.A))).ToArray();
            var disc = graphics.Disc;

            void Engine() => game.Graphics.DrawFrame();

            void RawSame()
            {
                Raylib_cs.Raylib.ClearBackground(new RlColor(18, 20, 30, 255));
                foreach (var q in quads)
                {
                    if (q.Circle)
                    {
                        // The disc goes by its top left corner, the rectangle below by its centre
                        // with an origin of half its size, so that it turns about its middle. At
                        // (640, 360) and 36 px, the disc's box starts at (622, 342), and an
                        // unturned rectangle covers the same box.
                        var r = q.Size / 2f;
                        Raylib_cs.Raylib.DrawTexturePro(disc, new Rectangle(0, 0, disc.Width, disc.Height), new Rectangle(q.Screen.X - r, q.Screen.Y - r, q.Size, q.Size), Vector2.Zero, 0f, q.Color);
                    }
                    else
                    {
                        Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(q.Screen.X, q.Screen.Y, q.Size, q.Size), new Vector2(q.Size / 2f), q.Degrees, q.Color);
                    }
                }
            }

            void RawCircles()
            {
                // raylib as it comes: its own one-pixel shapes texture.
                Raylib_cs.Raylib.SetShapesTexture(default, default);
                Raylib_cs.Raylib.ClearBackground(new RlColor(18, 20, 30, 255));
                foreach (var q in quads)
                {
                    if (q.Circle)
                    {
                        Raylib_cs.Raylib.DrawCircleV(q.Screen, q.Size / 2f, q.Color);
                    }
                    else
                    {
                        Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(q.Screen.X, q.Screen.Y, q.Size, q.Size), new Vector2(q.Size / 2f), q.Degrees, q.Color);
                    }
                }
                // The shapes texture is raylib's global state and outlives this frame, so the
                // renderer's disc is put back before the next way's turn. Both calls run inside
                // the timed submission of this way.
                Rlgl.DrawRenderBatchActive();
                graphics.UseDiscForShapes();
            }

            // The order is a contract: submit, whole, names and the ratios below all go by these
            // indexes, 0 being the engine, 1 the same raw calls and 2 raylib's own circles.
            Action[] modes = [Engine, RawSame, RawCircles];
            var submit = modes.Select(_ => new List<double>(frames)).ToArray();
            var whole = modes.Select(_ => new List<double>(frames)).ToArray();
            var letterbox = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            const int warmUp = 100;
            // By default 400 rounds of three frames, of which the last 300 are kept for each way.
            // The warm-up keeps one-time costs, such as JIT compilation, out of the figures.
            for (var round = 0; round < warmUp + frames; round++)
            {
                for (var m = 0; m < modes.Length; m++)
                {
                    var started = Stopwatch.GetTimestamp();
                    graphics.BeginCanvas();
                    // Taken after BeginCanvas, so submission leaves out the canvas set-up, while
                    // the whole frame, counted from started, includes it.
                    var issuing = Stopwatch.GetTimestamp();
                    modes[m]();
                    // Everything is queued in a batch (raylib's, or the engine's own); the flush that follows hands it to OpenGL.
                    var issued = Stopwatch.GetTimestamp();
                    graphics.EndCanvas();
                    Raylib_cs.Raylib.BeginDrawing();
                    DesktopHost.Present(graphics, letterbox);
                    Raylib_cs.Raylib.EndDrawing();
                    var presented = Stopwatch.GetTimestamp();
                    if (round >= warmUp)
                    {
                        submit[m].Add(FrameTrace.Milliseconds(issuing, issued));
                        whole[m].Add(FrameTrace.Milliseconds(started, presented));
                    }
                }
            }
            var circles = shapes.Count(s => s.Circle);
            output.WriteLine($"draw benchmark: {primitives} primitives ({primitives - circles} rotated rectangles, {circles} circles, 7 to 36 px), {frames} frames of each way, taking turns, after {warmUp} rounds of warm-up");
            output.WriteLine("  submission = issuing the draw calls on the CPU (into raylib's batch, or the engine's own); frame = the whole frame: submission, the flush to OpenGL, presenting and the swap");
            string[] names = ["engine renderer (sprite renderers, sorted)", "raw raylib, the same calls", "raw raylib, DrawCircleV circles"];
            var submitStats = submit.Select(FrameStatistics.Of).ToArray();
            var frameStats = whole.Select(FrameStatistics.Of).ToArray();
            for (var m = 0; m < modes.Length; m++)
            {
                output.WriteLine($"  {names[m]}");
                output.WriteLine($"    submission  {submitStats[m]}");
                output.WriteLine($"    frame       {frameStats[m]}");
            }
            // Ratios of medians, so a few stalled frames hardly move them: 2.2 ms against 2.0 ms
            // gives 1.10, just within the frame goal. The goals are only printed; missing one does
            // not fail the run.
            var submitRatio = submitStats[0].P50 / submitStats[1].P50;
            var frameRatio = frameStats[0].P50 / frameStats[1].P50;
            var frameRatio99 = frameStats[0].P99 / frameStats[1].P99;
            output.WriteLine(FormattableString.Invariant($"  engine / raw same calls: frame ratio {frameRatio:0.00} (p99 {frameRatio99:0.00}), submission ratio {submitRatio:0.00}"));
            output.WriteLine("  goal: frame ratio at most 1.10 (p99 at most 1.20), submission ratio at most 1.5");
            output.WriteLine(FormattableString.Invariant($"  engine / raw DrawCircleV: frame ratio {frameStats[0].P50 / frameStats[2].P50:0.00}, submission ratio {submitStats[0].P50 / submitStats[2].P50:0.00}"));
        }
        finally
        {
            // The game lets go of the device before it is disposed, and the window closes last
            // because the GPU resources need its OpenGL context to be freed.
            game.Graphics.Device = new NullGraphics();
            graphics.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static (bool Circle, Vector2 At, float Size, float Degrees, Color Color)[] Shapes(int count)
    {
        // A fixed seed: the same picture every run.
        var random = new Random(5000);
        // Odd indexes are circles: 5000 shapes give 2500 of each kind, 5 give two circles and
        // three rectangles.
        var list = new (bool, Vector2, float, float, Color)[count];
        for (var i = 0; i < count; i++)
        {
            // Centres stay within 8.7 units across and 4.8 up or down, inside the view's half
            // extents of about 8.9 and 5. The order of the random draws is part of the picture:
            // adding or moving one changes every shape after it.
            var at = new Vector2(random.NextSingle() * 17.4f - 8.7f, random.NextSingle() * 9.6f - 4.8f);
            var size = 0.1f + random.NextSingle() * 0.4f;
            // The upper bound of Next is exclusive, so 256 allows 255. Alpha starts at 160, so
            // most shapes are blended with what lies beneath them.
            var color = new Color((byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(160, 256));
            list[i] = (i % 2 == 1, at, size, random.NextSingle() * 360f, color);
        }
        return list;
    }

    private static void Build(Scene scene, (bool Circle, Vector2 At, float Size, float Degrees, Color Color)[] shapes)
    {
        // Runs when the scene loads. The camera keeps its default position and size, which the
        // view in Run has to match.
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        foreach (var s in shapes)
        {
            var go = scene.CreateObject("Primitive");
            go.Transform.Position = new Vector3(s.At, 0f);
            // Screen degrees turn clockwise; the world turns counter-clockwise.
            go.Transform.EulerAngles = new Vector3(0, 0, -s.Degrees);
            go.AddComponent(new SpriteRenderer { Sprite = s.Circle ? Sprite.Circle : Sprite.Rectangle, Size = new Vector2(s.Size), Color = s.Color });
        }
    }
}
