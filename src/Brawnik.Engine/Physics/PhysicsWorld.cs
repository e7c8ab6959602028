using System.Numerics;
using Brawnik.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brawnik.Engine.Physics;

/// <summary>
/// The 2D physics world of one game, over Aether.Physics2D, in metres with y up. Each fixed step it places bodies whose
/// transforms moved, steps Aether, writes the bodies back to their transforms and then delivers the collision and
/// trigger callbacks. Nothing calls game code while Aether is locked; changes that components make from their callbacks
/// are applied before the next step (or the next query).
/// Layers: a table of up to 32 names (<see cref="NameToLayer"/>) and a matrix of layer pairs that ignore each other.
/// </summary>
public sealed class PhysicsWorld
{
    public const int MaxLayers = 32;

    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Layer 0, the layer of every new object; the game adds its own with <see cref="AddLayer"/>.</summary>
    public const string DefaultLayer = "Default";

    private readonly GameWorld game;
    private readonly ContactTracker contacts = new();
    private readonly PhysicsQueries queries;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<Collider2D> dirtyColliders = [];
    private readonly List<Rigidbody2D> massDirtyBodies = [];
    private readonly string?[] layerNames = new string?[MaxLayers];
    private readonly uint[] collisionMasks = new uint[MaxLayers];
    private int nextColliderId;

    internal PhysicsWorld(GameWorld game)
    {
        this.game = game;
        Aether = new World(new Vector2(0f, -9.81f).ToAether());
        Aether.ContactManager.BeginContact = contacts.OnBegin;
        Aether.ContactManager.EndContact = contacts.OnEnd;
        Aether.ContactManager.PreSolve = KeepTriggersOutOfTheSolver;
        queries = new PhysicsQueries(this);
        Array.Fill(collisionMasks, uint.MaxValue);
        layerNames[0] = DefaultLayer;
    }

    /// <summary>
    /// Called for every touching contact each time it is updated, after Aether has switched it on again: a trigger's
    /// touch is reported but pushes nothing, and is never swept against.
    /// </summary>
    private static void KeepTriggersOutOfTheSolver(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { AppliedTrigger: true } || contact.FixtureB.Tag is Collider2D { AppliedTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    /// <summary>Metres per second squared; (0, -9.81) unless the game sets it.</summary>
    public Vector2 Gravity
    {
        get => Aether.Gravity.ToNumerics();
        set => Aether.Gravity = value.ToAether();
    }

    /// <summary>Whether overlap tests and rays report triggers too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal World Aether { get; }

    internal bool IsLocked => Aether.IsLocked;

    /// <summary>Touching pairs being tracked, for tests and diagnostics.</summary>
    internal int ContactPairCount => contacts.PairCount;

    /// <summary>The index of a named layer, or -1 when there is none.</summary>
    public int NameToLayer(string name) => Array.IndexOf(layerNames, name);

    /// <summary>The name of a layer, or "" when the layer is not defined.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < MaxLayers ? layerNames[layer] ?? "" : "";

    /// <summary>Defines a layer by name (or finds it if it exists) and returns its index.</summary>
    public int AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }
        var free = Array.IndexOf(layerNames, null);
        if (free < 0)
        {
            throw new InvalidOperationException($"No free layer for '{name}': all {MaxLayers} are defined.");
        }
        layerNames[free] = name;
        return free;
    }

    /// <summary>A mask of the named layers; names that are not defined add nothing.</summary>
    public int GetMask(params string[] layers)
    {
        var mask = 0;
        foreach (var name in layers)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Makes the two layers pass through each other, without contacts or triggers (or restores them).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collisionMasks[layerA] &= ~(1u << layerB);
            collisionMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            collisionMasks[layerA] |= 1u << layerB;
            collisionMasks[layerB] |= 1u << layerA;
        }
        foreach (var c in colliders)
        {
            if (c.AppliedLayer == layerA || c.AppliedLayer == layerB)
            {
                c.ApplyFilter();
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (collisionMasks[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the circle; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        ApplyPending();
        return queries.OverlapCircle(center, radius, results, layerMask);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the box (turned by degrees); returns how many.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers)
    {
        ApplyPending();
        return queries.OverlapBox(center, size, angle, results, layerMask);
    }

    /// <summary>The first collider along the ray within <paramref name="distance"/> metres. Colliders that hold the origin are not hit.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask = AllLayers)
    {
        ApplyPending();
        return queries.Raycast(origin, direction, distance, out hit, layerMask);
    }

    /// <summary>One fixed step: place moved bodies, step Aether, write the bodies back, deliver the callbacks.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        ApplyPending();
        foreach (var rb in bodies)
        {
            rb.PreStep(dt);
        }
        foreach (var c in colliders)
        {
            c.PreStep();
        }
        RecomputeMasses();
        Aether.Step(dt);
        foreach (var rb in bodies)
        {
            rb.PostStep();
        }
        contacts.Deliver();
        ApplyPending();
    }

    /// <summary>After a fixed step and its callbacks: each body's place, for the frames drawn until the next step.</summary>
    internal void RecordDrawPoses()
    {
        foreach (var rb in bodies)
        {
            rb.RecordDrawPose();
        }
    }

    /// <summary>Just before a frame is drawn: each moving body part of the way through the step now running.</summary>
    internal void ApplyDrawPoses(float fraction)
    {
        foreach (var rb in bodies)
        {
            rb.ApplyDrawPose(fraction);
        }
    }

    /// <summary>Just after the frame is drawn: every body back where the game left it.</summary>
    internal void RestoreDrawPoses()
    {
        foreach (var rb in bodies)
        {
            rb.RestoreDrawPose();
        }
    }

    /// <summary>
    /// Brings the colliders changed since the last step in line now rather than at the next step: an object built
    /// ahead and put away at once (a level's monsters, pooled copies) gets its shapes while the level loads, and only
    /// attaches them again when it wakes.
    /// </summary>
    public void SyncColliders() => ApplyPending();

    /// <summary>Attaches, reshapes and detaches the colliders that changed, and re-spreads the masses that changed.</summary>
    internal void ApplyPending()
    {
        if (IsLocked)
        {
            return;
        }
        // Applying one collider never queues another, but a body created on the way may mark some dirty.
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            dirtyColliders[i].Apply();
        }
        dirtyColliders.Clear();
        RecomputeMasses();
    }

    internal int Register(Collider2D c)
    {
        c.IndexInWorld = colliders.Count;
        colliders.Add(c);
        return ++nextColliderId;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.IndexInWorld < 0)
        {
            return;
        }
        c.Detach();
        c.RemoveStaticBody();
        SwapRemove(colliders, c.IndexInWorld, static (x, i) => x.IndexInWorld = i);
        c.IndexInWorld = -1;
    }

    internal void Register(Rigidbody2D rb)
    {
        rb.IndexInWorld = bodies.Count;
        bodies.Add(rb);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.IndexInWorld < 0)
        {
            return;
        }
        SwapRemove(bodies, rb.IndexInWorld, static (x, i) => x.IndexInWorld = i);
        rb.IndexInWorld = -1;
    }

    internal void QueueDirty(Collider2D c) => dirtyColliders.Add(c);

    internal void QueueMass(Rigidbody2D rb) => massDirtyBodies.Add(rb);

    internal uint CollisionMask(int layer) => collisionMasks[layer];

    /// <summary>The layer a collider's object is simulated on; an index outside the table counts as "Default".</summary>
    internal int ValidLayer(int layer, GameObject go)
    {
        if (layer is >= 0 and < MaxLayers)
        {
            return layer;
        }
        game.Log.Once("physics-layer:" + go.Name, $"'{go.Name}' has layer {layer}, outside 0..{MaxLayers - 1}; it collides as \"Default\".");
        return 0;
    }

    private void RecomputeMasses()
    {
        foreach (var rb in massDirtyBodies)
        {
            if (rb.MassDirty)
            {
                rb.RecomputeMass();
            }
        }
        massDirtyBodies.Clear();
    }

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)MaxLayers, nameof(layer));

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
