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
    private int builtVersion = -1;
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
        var device = Device;
        var fraction = game.StepFraction;
        game.Physics.ApplyDrawPoses(fraction);
        foreach (var c in cameras)
        {
            c.ApplyDrawPose(fraction);
        }
        try
        {
            Collect();
            IsDrawing = true;
            game.Registry.Locked = true;
            device.Effect = ColorEffect.None;
            var background = MainCamera?.BackgroundColor ?? DefaultBackground;
            device.Clear(background with { A = 255 });
            LastDrawnCount = DrawCollected(device);
        }
        finally
        {
            device.Effect = ColorEffect.None;
            game.Registry.Locked = false;
            foreach (var c in cameras)
            {
                c.RestoreDrawPose();
            }
            game.Physics.RestoreDrawPoses();
            IsDrawing = false;
        }
    }

    /// <summary>After each physics step: where each camera stands, for the frames drawn until the next.</summary>
    internal void RecordCameraPoses()
    {
        foreach (var c in cameras)
        {
            c.RecordDrawPose();
        }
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

    /// <summary>
    /// Brings the sorted lists up to date. They are rebuilt (scenes read again) only when a drawable comes or goes or
    /// scenes change; otherwise each entry's order and depth are read again in last frame's order, which is then almost
    /// always still sorted, so the check is one pass. Every entry has its own creation index as the last key, so the
    /// order never depends on how it was reached. Entries keep their transform: following the object to it for every
    /// sprite would cost more than the rest of the pass. A sprite renderer, the commonest drawable by far, is placed in
    /// this same pass (its quad, colour and effect go into its entry), so the drawing that follows reads only the
    /// entries instead of visiting every sprite's objects a second time.
    /// </summary>
    private void Collect()
    {
        var registry = game.Registry;
        if (registry.DrawablesVersion != builtVersion)
        {
            Rebuild(registry.Drawables);
            builtVersion = registry.DrawablesVersion;
        }
        var worldSorted = true;
        Scene? viewScene = null;
        var view = DefaultView;
        for (var i = 0; i < worldCount; i++)
        {
            ref var e = ref world[i];
            var sprite = e.Sprite;
            e.Order = sprite?.SortingOrder ?? e.Drawable.SortingOrder;
            e.Depth = e.Transform.World.M43;
            worldSorted = worldSorted && (i == 0 || Compare(in world[i - 1], in e) < 0);
            if (sprite is not null)
            {
                if (i == 0 || e.Scene != viewScene)
                {
                    viewScene = e.Scene;
                    view = ViewFor(viewScene);
                }
                e.Active = sprite.IsActiveAndEnabled;
                e.Placed = e.Active && sprite.TryPlace(view, e.Transform, out e.Quad, out e.Look, out e.Tint, out e.Effect);
            }
        }
        var screenSorted = true;
        for (var i = 0; i < screenCount; i++)
        {
            ref var e = ref screen[i];
            e.Order = e.Drawable.Order;
            screenSorted = screenSorted && (i == 0 || ScreenOrder(screen[i - 1], e) < 0);
        }
        // Cached comparison delegates: sorting with an IComparer would make a new delegate every frame.
        // From one frame to the next only a few entries move (a monster steps nearer, an effect is rented elsewhere):
        // putting those in place moves little, where a full sort would compare and copy every entry.
        if (!worldSorted && !SortAlmostSorted(world.AsSpan(0, worldCount), maxMoves: 2 * worldCount))
        {
            world.AsSpan(0, worldCount).Sort(WorldOrder);
        }
        if (!screenSorted)
        {
            screen.AsSpan(0, screenCount).Sort(ScreenOrder);
        }
    }

    private void Rebuild(IReadOnlyList<Component> drawables)
    {
        Array.Clear(world, 0, worldCount);
        Array.Clear(screen, 0, screenCount);
        worldCount = 0;
        screenCount = 0;
        for (var i = 0; i < drawables.Count; i++)
        {
            var c = drawables[i];
            if (c is IWorldDrawable w)
            {
                if (worldCount == world.Length)
                {
                    Array.Resize(ref world, world.Length * 2);
                }
                var scene = c.GameObject.Scene;
                world[worldCount++] = new WorldEntry { Index = i, Drawable = w, Owner = c, Transform = c.Transform, Scene = scene, SceneKey = KeyOf(scene), Sprite = c as SpriteRenderer };
            }
            if (c is IScreenDrawable s)
            {
                if (screenCount == screen.Length)
                {
                    Array.Resize(ref screen, screen.Length * 2);
                }
                screen[screenCount++] = new ScreenEntry { Index = i, Drawable = s, Owner = c, SceneKey = KeyOf(c.GameObject.Scene) };
            }
        }
    }

    private static int KeyOf(Scene? scene) => scene is { IsLoaded: true, LoadOrder: >= 0 } ? scene.LoadOrder : int.MaxValue;

    /// <summary>Draws the active entries, scene by scene; returns how many it drew.</summary>
    private int DrawCollected(IGraphics device)
    {
        var drawn = 0;
        int wi = 0, si = 0;
        while (wi < worldCount || si < screenCount)
        {
            var key = Math.Min(wi < worldCount ? world[wi].SceneKey : int.MaxValue, si < screenCount ? screen[si].SceneKey : int.MaxValue);
            if (wi < worldCount && world[wi].SceneKey == key)
            {
                var view = ViewFor(world[wi].Scene);
                var backdropSubmitted = false;
                while (wi < worldCount && world[wi].SceneKey == key)
                {
                    ref readonly var e = ref world[wi++];
                    if (!backdropSubmitted && e.Order >= 0)
                    {
                        // The backdrop (the negative orders: sky and scenery, most of the screen's pixels) goes to the
                        // renderer first, so a software one fills it while the characters and effects are drawn.
                        backdropSubmitted = true;
                        if (wi > 1 && world[wi - 2].SceneKey == key && world[wi - 2].Order < 0)
                        {
                            device.Submit();
                        }
                    }
                    if (e.Sprite is not null)
                    {
                        // Counted even when it lies off the canvas, as every other drawable is.
                        drawn += e.Active ? 1 : 0;
                        if (e.Placed)
                        {
                            SpriteRenderer.DrawPlaced(device, e.Look!, e.Quad, e.Tint, e.Effect);
                        }
                        continue;
                    }
                    if (!e.Owner.IsActiveAndEnabled)
                    {
                        continue;
                    }
                    e.Drawable.Draw(device, view);
                    ResetEffect(device);
                    drawn++;
                }
            }
            while (si < screenCount && screen[si].SceneKey == key)
            {
                ref readonly var e = ref screen[si++];
                if (!e.Owner.IsActiveAndEnabled)
                {
                    continue;
                }
                e.Drawable.Draw(device);
                ResetEffect(device);
                drawn++;
            }
        }
        return drawn;
    }

    /// <summary>A drawable that left a colour effect on does not pass it to the next.</summary>
    private static void ResetEffect(IGraphics device)
    {
        if (!device.Effect.IsNone)
        {
            device.Effect = ColorEffect.None;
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

    private struct WorldEntry
    {
        public int SceneKey;
        public int Order;
        public float Depth;
        public int Index;
        public IWorldDrawable Drawable;
        public Component Owner;
        public Scene? Scene;
        public Transform Transform;

        // A sprite renderer's placing for this frame, made while collecting.
        public SpriteRenderer? Sprite;
        public bool Active;
        public bool Placed;
        public SpriteQuad Quad;
        public Sprite? Look;
        public Color Tint;
        public ColorEffect Effect;
    }

    private struct ScreenEntry
    {
        public int SceneKey;
        public int Order;
        public int Index;
        public IScreenDrawable Drawable;
        public Component Owner;
    }

    private static readonly Comparison<WorldEntry> WorldOrder = (a, b) => Compare(in a, in b);

    // By reference: an entry is large, and copying two for every comparison was most of the sorting check's time.
    private static int Compare(in WorldEntry a, in WorldEntry b)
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
    }

    /// <summary>
    /// Sorts by insertion, moving at most <paramref name="maxMoves"/> entries; false when more were needed, the span
    /// then holding every entry once, partly sorted, for a full sort to finish.
    /// </summary>
    private static bool SortAlmostSorted(Span<WorldEntry> entries, int maxMoves)
    {
        var moves = 0;
        for (var i = 1; i < entries.Length; i++)
        {
            if (Compare(in entries[i - 1], in entries[i]) < 0)
            {
                continue;
            }
            var item = entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(in entries[j], in item) > 0)
            {
                entries[j + 1] = entries[j];
                j--;
                if (++moves > maxMoves)
                {
                    entries[j + 1] = item;
                    return false;
                }
            }
            entries[j + 1] = item;
        }
        return true;
    }

    private static readonly Comparison<ScreenEntry> ScreenOrder = (a, b) =>
        a.SceneKey != b.SceneKey ? a.SceneKey.CompareTo(b.SceneKey) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);
}
