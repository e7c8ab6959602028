namespace Brawnik.Engine.Core;

/// <summary>Every live object and component of a game, in creation order, for the look-ups.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];

    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<Component> Components => components;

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
    }

    public void Unregister(GameObject go)
    {
        ThrowIfLocked();
        objects.Remove(go);
    }

    public void Unregister(Component c)
    {
        ThrowIfLocked();
        components.Remove(c);
    }

    private void ThrowIfLocked()
    {
        if (Locked)
        {
            throw new InvalidOperationException("Objects and components cannot be created or removed while the frame is drawn; do it in a frame step.");
        }
    }
}
