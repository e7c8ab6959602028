/*
 * Holds an object's identity, its component list and its place in the transform tree, and answers
 * component searches up and down that tree. Whether the object is active is cached: SetActive
 * changes the object's own flag, then HierarchyActivationChanged recomputes the effective state,
 * reports a change to the Lifecycle for the components, and goes on to the children. New objects
 * and components are entered in the game's Registry, and destruction requests go through the
 * Lifecycle.
 */
using System.Buffers;
using System.Numerics;
using Brawnik.Engine.Scenes;

namespace Brawnik.Engine.Core;

/// <summary>
/// A named object of a scene with a tag, a layer, a transform, children and components.
/// Objects are created through a <see cref="Scene"/>, a <see cref="Template"/> or a parent object.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Result of the last walk up the parents. HierarchyActivationChanged compares against it to
    /// find out whether the components must be told.
    /// </summary>
    private bool lastActiveInHierarchy;

    internal GameObject(GameWorld game, Scene? scene, string name)
    {
        Game = game;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene?.AddRoot(this);
        game.Registry.Register(this);
        // Needs no walk: a new object has no parent yet and its own flag starts as true.
        lastActiveInHierarchy = true;
    }

    public GameWorld Game { get; }

    public Scene? Scene { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// The cached flag can still be true once the object is destroyed, so both are tested.
    /// </summary>
    public bool ActiveInHierarchy => lastActiveInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates a child object at a local position of zero.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(Game, Scene, name);
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }
        // Attach comes first because it throws when the component already has an owner, which
        // leaves the list and registry untouched. It also sets the owner through which the
        // component reaches Game and Transform, so the Lifecycle is told last.
        component.Attach(this);
        components.Add(component);
        Game.Registry.Register(component);
        Game.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface as well as a component class. A component already marked
            // destroyed is passed over even while it is still in the list.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing the list; CollectInChildren relies on this to gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>This object's component, else the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds this object's and its children's components of the type to <paramref name="into"/>, allocating nothing more.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root. Inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        // Under an inactive parent this changes only the object's own flag: the effective state
        // stays false, so no component is told until the parent is switched on.
        activeSelf = value;
        HierarchyActivationChanged();
    }

    public void Destroy(float delay = 0f) => Game.Lifecycle.RequestDestroy(this, delay);

    public override string ToString() => Name;

    internal void HierarchyActivationChanged()
    {
        var now = ComputeActiveInHierarchy();
        if (now != lastActiveInHierarchy)
        {
            // Stored before the components are told, so a step that reads ActiveInHierarchy sees
            // the new state, and a nested SetActive compares against it.
            lastActiveInHierarchy = now;
            // Snapshots, since the steps may add or remove components and children; rented, since pooled objects
            // are switched on and off many times a second.
            var count = components.Count;
            var snapshot = ArrayPool<Component>.Shared.Rent(count);
            components.CopyTo(snapshot);
            try
            {
                // Bounded by count, not by the array's length, since the pool may hand out a
                // longer array than asked for.
                for (var i = 0; i < count; i++)
                {
                    Game.Lifecycle.ActivationChanged(snapshot[i], now);
                }
            }
            finally
            {
                // Cleared on return so the shared pool doesn't keep removed components alive; the
                // finally block gives the array back even when a step throws.
                ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
            }
        }
        // Read after this object's components were told, so children they added are included.
        // Children are visited even when this object's state did not change; each one works out
        // its own state.
        var children = Transform.Children;
        if (children.Count == 0)
        {
            return;
        }
        var childCount = children.Count;
        var kids = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            kids[i] = children[i];
        }
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                kids[i].GameObject.HierarchyActivationChanged();
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        // Also ends the recursion: a child already in the target scene is left alone together with
        // its subtree.
        if (Scene == scene)
        {
            return;
        }
        // Only an object without a parent is in a scene's root list. The old scene must be left
        // before Scene is overwritten below.
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        Game.Registry.DrawOrderChanged();
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// The array must have room for all the components, or CopyTo throws; slots beyond them keep
    /// their old contents.
    /// </summary>
    internal void CopyComponentsTo(Component[] into) => components.CopyTo(into);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // Tested before the detach below, while the parent still tells whether this object is a
        // root that its scene lists.
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
        Transform.DetachFromParentForDestroy();
    }

    internal void PlaceAt(Vector3 position, Vector3 eulerAngles)
    {
        Transform.SetPositionAndRotation(position, eulerAngles);
    }

    /// <summary>
    /// Reads the own flag of this object and of each ancestor, not their cached states, so the
    /// answer doesn't depend on which of them was updated first. With a grandparent off and the
    /// parent and this object on, it is false.
    /// </summary>
    private bool ComputeActiveInHierarchy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // An inactive object ends the search for its whole subtree, whereas GetComponentInChildren
        // skips just the object and still asks its children.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(into);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }
}
