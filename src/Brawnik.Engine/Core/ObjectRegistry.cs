using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Core;

/// <summary>Every live object and component of a game, in creation order, for the look-ups.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> drawables = [];

    // Lists rather than interfaces: the look-ups walk them every frame, and an interface's enumerator is allocated.
    public List<GameObject> Objects => objects;

    public List<Component> Components => components;

    /// <summary>The components that draw (world or screen drawables), in registration order.</summary>
    public IReadOnlyList<Component> Drawables => drawables;

    /// <summary>
    /// Grows whenever a drawable is registered or removed, an object changes scene, or a scene opens or closes: the
    /// renderer rebuilds its lists then, and reads only what changes from frame to frame in between.
    /// </summary>
    public int DrawablesVersion { get; private set; }

    public void DrawOrderChanged() => DrawablesVersion++;

    /// <summary>Set while a frame is drawn: the lists must not change under the renderer.</summary>
    public bool Locked { get; set; }

    public void Register(GameObject go)
    {
        ThrowIfLocked();
        objects.Add(go);
    }

    public void Register(Component c)
    {
        ThrowIfLocked();
        components.Add(c);
        if (c is IWorldDrawable or IScreenDrawable)
        {
            drawables.Add(c);
            DrawablesVersion++;
        }
    }

    public void Unregister(GameObject go)
    {
        ThrowIfLocked();
        ReferenceLists.Remove(objects, go);
    }

    public void Unregister(Component c)
    {
        ThrowIfLocked();
        ReferenceLists.Remove(components, c);
        if ((c is IWorldDrawable or IScreenDrawable) && ReferenceLists.Remove(drawables, c))
        {
            DrawablesVersion++;
        }
    }

    private void ThrowIfLocked()
    {
        if (Locked)
        {
            throw new InvalidOperationException("Objects and components cannot be created or removed while the frame is drawn; do it in a frame step.");
        }
    }
}
