namespace Brawnik.Engine;

/// <summary>Every live object and component of a game, in creation order, for the look-ups.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];

    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<Component> Components => components;

    public void Register(GameObject go) => objects.Add(go);

    public void Register(Component c) => components.Add(c);

    public void Unregister(GameObject go) => objects.Remove(go);

    public void Unregister(Component c) => components.Remove(c);
}
