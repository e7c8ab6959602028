using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.Services;
using Brawnik.Engine.Tweening;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock, random source, physics world and services. Nothing in the
/// engine is static, so tests can run two games side by side.
/// </summary>
public sealed class GameWorld
{
    /// <summary>Longest frame the loop accepts; a stalled window must not unleash a burst of physics steps.</summary>
    public const float MaximumDeltaTime = 0.25f;

    private readonly Dictionary<Type, object> attached = [];
    private double fixedAccumulator;

    public GameWorld(GameServices services, int seed = 0)
    {
        Services = services;
        Log = services.Log;
        Random = new GameRandom(seed);
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Graphics = new GameGraphics(this);
        Audio = new AudioSystem(services.AudioOutput, Log);
        Animation = new AnimationSystem(Time);
        Tweens = new TweenManager(Time);
        EventSystem = new EventSystem(this);
    }

    public Time Time { get; } = new();

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public Input Input { get; } = new();

    /// <summary>The drawing device, the cameras and the drawing of each frame.</summary>
    public GameGraphics Graphics { get; }

    public AudioSystem Audio { get; }

    public TweenManager Tweens { get; }

    /// <summary>Sends the pointer, keys and gamepad to the UI widgets each frame.</summary>
    public EventSystem EventSystem { get; }

    public GameServices Services { get; }

    public Log Log { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Set while the frame's steps run; drawing must not change the object lists.</summary>
    public bool InFrame { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    internal AnimationSystem Animation { get; }

    internal ObjectRegistry Registry { get; }

    public IReadOnlyList<GameObject> AllObjects => Registry.Objects;

    /// <summary>
    /// Gives this game one object of a type for as long as it runs: the game's own per-game state, set up once at
    /// start-up, so nothing of it has to be static.
    /// </summary>
    public void Attach<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!attached.TryAdd(typeof(T), value))
        {
            throw new InvalidOperationException($"This game already has a {typeof(T).Name}.");
        }
    }

    /// <summary>The object of this type given with <see cref="Attach{T}"/>, or null.</summary>
    public T? Attached<T>() where T : class => attached.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Creates a root object in the active scene (or outside any scene when none is loaded).</summary>
    public GameObject CreateObject(string name) => new(this, Scenes.ActiveScene, name);

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Vector3.Zero, null);

    /// <summary>Builds a copy of the template named "&lt;name&gt;(Clone)"; its creation steps run before this returns.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(this, parent?.GameObject.Scene ?? Scenes.ActiveScene, template.Name + "(Clone)");
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPosition: false);
            }
            template.Build(root);
            root.PlaceAt(position, eulerAngles);
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return root;
    }

    /// <summary>
    /// An active object by name, or by a path of names: "Skill1/Image_Skill_01" under an object named Skill1 at any
    /// depth, "/HUD/Skill1/Image_Skill_01" from the root named HUD.
    /// </summary>
    public GameObject? Find(string nameOrPath) => ObjectPath.Find(Registry.Objects, nameOrPath);

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in Registry.Objects)
        {
            if (go.Tag == tag && go.ActiveInHierarchy)
            {
                return go;
            }
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Registry.Objects)
        {
            if (go.Tag == tag && go.ActiveInHierarchy)
            {
                list.Add(go);
            }
        }
        return list;
    }

    public int CountWithTag(string tag)
    {
        var n = 0;
        foreach (var go in Registry.Objects)
        {
            if (go.Tag == tag && go.ActiveInHierarchy)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The first live component of the type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in Registry.Components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live components of the type on active objects.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var c in Registry.Components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order: audio catches up; starts; UI input
    /// (clicks, focus, typing: <see cref="EventSystem"/>); fixed steps (physics-step
    /// callbacks, sequences waiting for the step, the physics world, collision and trigger callbacks) as game time
    /// accumulates; frame steps; due sequences and delayed calls; state machines, then skeletons (clip and skeletal
    /// events fire here); tweens; after-frame steps; end-of-frame sequences;
    /// destruction; scene changes. Drawing comes after this returns.
    /// </summary>
    public void Step(float frameSeconds)
    {
        if (float.IsNaN(frameSeconds) || frameSeconds < 0f)
        {
            frameSeconds = 0f;
        }
        frameSeconds = Math.Min(frameSeconds, MaximumDeltaTime);
        InFrame = true;
        Time.frameCount++;
        Time.unscaledDeltaTime = frameSeconds;
        Time.unscaledTime += frameSeconds;
        var scaled = Time.ScaledFrame(frameSeconds);
        Time.deltaTime = scaled;
        // Sounds ran on while the last frame was shown; one-shots that ended are over before anyone asks.
        Audio.Update(frameSeconds, Time.frameCount);

        Lifecycle.RunStarts();
        EventSystem.Process();

        fixedAccumulator += scaled;
        var step = Time.fixedDeltaTime;
        // A small tolerance keeps 0.02 s of accumulated float time from missing its step.
        while (fixedAccumulator >= step - 1e-6)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            Input.BeginFixedStep(step);
            Time.deltaTime = step;
            Lifecycle.RunFixedUpdate();
            Scheduler.RunFixed();
            Physics.Step(step);
            Physics.RecordDrawPoses();
            Graphics.RecordCameraPoses();
            Time.fixedTime += step;
            Time.InFixedStep = false;
            Input.EndFixedStep();
            Lifecycle.RunStarts();
        }
        Time.deltaTime = scaled;
        Time.time += scaled;

        Lifecycle.RunUpdate();
        Scheduler.RunFrame();
        Animation.Step();
        Tweens.Step();
        Lifecycle.RunLateUpdate();
        Scheduler.RunEndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPending();
        InFrame = false;
    }

    /// <summary>How far game time has run into the next physics step, 0 to 1: where a frame drawn now stands between steps.</summary>
    internal float StepFraction => Time.fixedDeltaTime > 0f ? (float)Math.Clamp(fixedAccumulator / Time.fixedDeltaTime, 0.0, 1.0) : 1f;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs the quit callbacks of every live component and writes the stored settings.</summary>
    public void Shutdown()
    {
        Lifecycle.QuitAll();
        Services.Settings.Save();
    }

    public void SetFocus(bool hasFocus) => Lifecycle.FocusChanged(hasFocus);
}
