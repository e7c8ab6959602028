using System.Collections;
using System.Numerics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Scheduling;

namespace Brawnik.Engine.Core;

/// <summary>
/// Base of every behaviour on a game object. The engine calls the virtual steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active (else when the
/// object is first activated). When a scene or a template is built, every object is inserted first and then
/// the creation steps of all its components run, in no guaranteed order among themselves.</item>
/// <item><see cref="OnEnable"/> after <see cref="Awake"/> and whenever the component or its object becomes
/// enabled again; <see cref="OnDisable"/> when it stops being so.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is enabled, before
/// its first physics step or frame step.</item>
/// <item>Each frame: the UI's clicks, keys and typing (<see cref="EventSystem"/>, whose listeners run here); zero or more fixed steps of 0.02 s of game time, each being <see cref="FixedUpdate"/> of all
/// components, sequences waiting for the physics step, the physics world, then the collision and trigger
/// callbacks; then <see cref="Update"/> of all; then timed sequences and delayed calls that are due; then the
/// state machines and skeletons (their clip and skeletal events) and the tweens; then
/// <see cref="LateUpdate"/> of all; then sequences waiting for the end of the frame; then the destruction of
/// everything destroyed this frame (<see cref="OnDestroy"/>), then scene loads and closes; then drawing.</item>
/// <item><see cref="OnApplicationQuit"/> on every live component when the game quits.</item>
/// </list>
/// Timed sequences and delayed calls belong to their component and end with it.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameWorld Game => GameObject.Game;

    public Time Time => GameObject.Game.Time;

    public GameRandom Random => GameObject.Game.Random;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Index in the engine's update list; -1 while not listed.</summary>
    internal int UpdateIndex { get; set; } = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject is not null)
            {
                Game.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in its hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is not null && gameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public GameObject? Find(string nameOrPath) => Game.Find(nameOrPath);

    public GameObject? FindWithTag(string tag) => Game.FindWithTag(tag);

    public GameObject Instantiate(Template template) => Game.Instantiate(template);

    public GameObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles, Transform? parent = null) =>
        Game.Instantiate(template, position, eulerAngles, parent);

    /// <summary>Removes this component at the end of the frame, after a delay in game seconds if one is given.</summary>
    public void Destroy(float delay = 0f) => Game.Lifecycle.RequestDestroy(this, delay);

    // Scheduling on game time, owned by this component.

    public void Invoke(Action call, float delay) => Game.Scheduler.Invoke(this, call, delay, -1f, unscaled: false);

    public void InvokeRepeating(Action call, float delay, float rate) => Game.Scheduler.Invoke(this, call, delay, rate, unscaled: false);

    /// <summary>A delayed call on unscaled time, for UI that must run while the game is paused.</summary>
    public void InvokeRealtime(Action call, float delay) => Game.Scheduler.Invoke(this, call, delay, -1f, unscaled: true);

    public bool IsInvoking(Action call) => Game.Scheduler.IsInvoking(this, call);

    public void CancelInvoke() => Game.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(Action call) => Game.Scheduler.CancelInvokes(this, call);

    /// <summary>Runs the sequence at once up to its first wait, then resumes it as its waits end.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Game.Scheduler.Start(this, routine);

    /// <summary>
    /// Makes a sequence now, to be started later with <see cref="StartCoroutine(Coroutine)"/>: one that must start in
    /// the middle of a fight is made while the level loads. Its code runs only once it is started.
    /// </summary>
    public Coroutine PrepareCoroutine(IEnumerator routine) => Game.Scheduler.Prepare(this, routine);

    /// <summary>Starts a sequence made by <see cref="PrepareCoroutine"/>; each is started once.</summary>
    public Coroutine StartCoroutine(Coroutine prepared) => Game.Scheduler.Start(prepared);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            Game.Scheduler.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => Game.Scheduler.StopAll(this);

    // Lifecycle steps, in the order of the class summary.

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{gameObject.Name}'.");
        }
        gameObject = owner;
    }

    /// <summary>Which of the overridable frame steps this type implements, so the loop skips the rest.</summary>
    internal StepMask Steps => StepMaskCache.For(GetType());
}
