using System.Diagnostics;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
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
/// take turns so the machine's noise falls on all of them alike; the figures are medians.
/// </summary>
public static class DrawBenchmark
{
    private const string SceneName = "DrawBenchmark";

    /// <summary>Needs a display (see <see cref="DesktopHost.MissingDisplay"/>); prints the figures.</summary>
    public static void Run(GameWorld game, TextWriter output, int primitives = 5000, int frames = 200)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        DesktopHost.OpenWindow(new DesktopOptions { Title = "Brawnik draw benchmark", VSync = false, TargetFps = 0 });
        var graphics = new RaylibGraphics(game.Log);
        try
        {
            game.Graphics.Device = graphics;
            var shapes = Shapes(primitives);
            game.Scenes.Register(SceneName, scene => Build(scene, shapes));
            game.Scenes.LoadSceneNow(SceneName);
            var view = new CameraView(Vector2.Zero, 5f, DesignScreen.Size);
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
                Rlgl.DrawRenderBatchActive();
                graphics.UseDiscForShapes();
            }

            Action[] modes = [Engine, RawSame, RawCircles];
            var times = modes.Select(_ => new List<double>(frames)).ToArray();
            var letterbox = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            var clock = new Stopwatch();
            const int warmUp = 20;
            for (var round = 0; round < warmUp + frames; round++)
            {
                for (var m = 0; m < modes.Length; m++)
                {
                    clock.Restart();
                    graphics.BeginCanvas();
                    modes[m]();
                    graphics.EndCanvas();
                    Raylib_cs.Raylib.BeginDrawing();
                    DesktopHost.Present(graphics, letterbox);
                    Raylib_cs.Raylib.EndDrawing();
                    clock.Stop();
                    if (round >= warmUp)
                    {
                        times[m].Add(clock.Elapsed.TotalMilliseconds);
                    }
                }
            }
            var circles = shapes.Count(s => s.Circle);
            output.WriteLine($"draw benchmark: {primitives} primitives ({primitives - circles} rotated rectangles, {circles} circles, 7 to 36 px), {frames} frames of each, taking turns");
            string[] names = ["engine renderer (sprite renderers, sorted)", "raw raylib, the same calls", "raw raylib, DrawCircleV circles"];
            var medians = times.Select(Median).ToArray();
            for (var m = 0; m < modes.Length; m++)
            {
                output.WriteLine($"  {names[m],-44} median {medians[m],7:0.00} ms   p90 {Percentile(times[m], 0.9),7:0.00} ms");
            }
            output.WriteLine($"  ratio engine / raw same calls: {medians[0] / medians[1]:0.00} (goal: at most 1.25)");
            output.WriteLine($"  ratio engine / raw DrawCircleV: {medians[0] / medians[2]:0.00}");
        }
        finally
        {
            game.Graphics.Device = new NullGraphics();
            graphics.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static (bool Circle, Vector2 At, float Size, float Degrees, Color Color)[] Shapes(int count)
    {
        // A fixed seed: the same picture every run.
        var random = new Random(5000);
        var list = new (bool, Vector2, float, float, Color)[count];
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * 17.4f - 8.7f, random.NextSingle() * 9.6f - 4.8f);
            var size = 0.1f + random.NextSingle() * 0.4f;
            var color = new Color((byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(160, 256));
            list[i] = (i % 2 == 1, at, size, random.NextSingle() * 360f, color);
        }
        return list;
    }

    private static void Build(Scene scene, (bool Circle, Vector2 At, float Size, float Degrees, Color Color)[] shapes)
    {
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

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
