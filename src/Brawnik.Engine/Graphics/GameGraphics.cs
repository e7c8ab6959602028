using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// The drawing side of one game: the device it draws on (the window's, or <see cref="NullGraphics"/> without one),
/// its cameras, and the frame's drawing. A frame draws each loaded scene in load order: first its world drawables
/// sorted by sorting order, then depth (larger z first), then creation; then its screen drawables (UI canvases) by
/// order, then creation. Objects outside the loaded scenes (kept through scene changes) draw last.
/// </summary>
public sealed class GameGraphics
{
    public static readonly Color DefaultBackground = new(18, 20, 30);

    private static readonly CameraView DefaultView = new(Vector2.Zero, 5f, DesignScreen.Size);

    private readonly GameWorld game;
    private readonly List<Camera> cameras = [];
    private WorldEntry[] world = new WorldEntry[64];
    private ScreenEntry[] screen = new ScreenEntry[16];
    private int worldCount;
    private int screenCount;
    private int effectSeed = 7;

    internal GameGraphics(GameWorld game)
    {
        this.game = game;
    }

    public IGraphics Device { get; set; } = new NullGraphics();

    /// <summary>True while the frame is drawn; creating or removing objects then is an error.</summary>
    public bool IsDrawing { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>World and screen drawables drawn in the last frame.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Draws the frame on <see cref="Device"/>; called by the host after <see cref="GameWorld.Step"/>.</summary>
    public void DrawFrame()
    {
        if (game.InFrame)
        {
            throw new InvalidOperationException("The frame is drawn after its steps, not during them.");
        }
        if (IsDrawing)
        {
            throw new InvalidOperationException("A frame is already being drawn.");
        }
        Collect();
        var device = Device;
        IsDrawing = true;
        game.Registry.Locked = true;
        try
        {
            device.Effect = ColorEffect.None;
            var background = MainCamera?.BackgroundColor ?? DefaultBackground;
            device.Clear(background with { A = 255 });
            DrawCollected(device);
        }
        finally
        {
            device.Effect = ColorEffect.None;
            game.Registry.Locked = false;
            IsDrawing = false;
            Array.Clear(world, 0, worldCount);
            Array.Clear(screen, 0, screenCount);
        }
        LastDrawnCount = worldCount + screenCount;
    }

    /// <summary>Seeds for the random numbers of effects, the same in every run.</summary>
    internal int NextEffectSeed() => unchecked(++effectSeed * 7919);

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    private void Collect()
    {
        worldCount = 0;
        screenCount = 0;
        var components = game.Registry.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IWorldDrawable && c is not IScreenDrawable)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var scene = c.GameObject.Scene;
            var key = scene is { IsLoaded: true, LoadOrder: >= 0 } ? scene.LoadOrder : int.MaxValue;
            if (c is IWorldDrawable w)
            {
                if (worldCount == world.Length)
                {
                    Array.Resize(ref world, world.Length * 2);
                }
                world[worldCount++] = new WorldEntry(key, w.SortingOrder, c.Transform.Position.Z, i, w, scene);
            }
            if (c is IScreenDrawable s)
            {
                if (screenCount == screen.Length)
                {
                    Array.Resize(ref screen, screen.Length * 2);
                }
                screen[screenCount++] = new ScreenEntry(key, s.Order, i, s);
            }
        }
        // Cached comparison delegates: sorting with an IComparer would make a new delegate every frame.
        world.AsSpan(0, worldCount).Sort(WorldOrder);
        screen.AsSpan(0, screenCount).Sort(ScreenOrder);
    }

    private void DrawCollected(IGraphics device)
    {
        int wi = 0, si = 0;
        while (wi < worldCount || si < screenCount)
        {
            var key = Math.Min(wi < worldCount ? world[wi].SceneKey : int.MaxValue, si < screenCount ? screen[si].SceneKey : int.MaxValue);
            if (wi < worldCount && world[wi].SceneKey == key)
            {
                var view = ViewFor(world[wi].Scene);
                while (wi < worldCount && world[wi].SceneKey == key)
                {
                    world[wi].Drawable.Draw(device, view);
                    device.Effect = ColorEffect.None;
                    wi++;
                }
            }
            while (si < screenCount && screen[si].SceneKey == key)
            {
                screen[si].Drawable.Draw(device);
                device.Effect = ColorEffect.None;
                si++;
            }
        }
    }

    /// <summary>The scene's own camera (the main one first), else the main camera, else a view of the origin.</summary>
    private CameraView ViewFor(Scene? scene)
    {
        Camera? own = null;
        foreach (var c in cameras)
        {
            if (c.GameObject.Scene == scene)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c.View;
                }
                own ??= c;
            }
        }
        return own?.View ?? MainCamera?.View ?? DefaultView;
    }

    private readonly record struct WorldEntry(int SceneKey, int Order, float Depth, int Index, IWorldDrawable Drawable, Scene? Scene);

    private readonly record struct ScreenEntry(int SceneKey, int Order, int Index, IScreenDrawable Drawable);

    private static readonly Comparison<WorldEntry> WorldOrder = (a, b) =>
    {
        if (a.SceneKey != b.SceneKey)
        {
            return a.SceneKey.CompareTo(b.SceneKey);
        }
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }
        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }
        return a.Index.CompareTo(b.Index);
    };

    private static readonly Comparison<ScreenEntry> ScreenOrder = (a, b) =>
        a.SceneKey != b.SceneKey ? a.SceneKey.CompareTo(b.SceneKey) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);
}
