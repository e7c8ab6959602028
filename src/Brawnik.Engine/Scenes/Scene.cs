using Brawnik.Engine.Core;

namespace Brawnik.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in the order they were created.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(GameWorld game, string name, int loadOrder)
    {
        Game = game;
        Name = name;
        LoadOrder = loadOrder;
    }

    public GameWorld Game { get; }

    public string Name { get; }

    /// <summary>Grows with each load; scenes loaded later draw and take clicks above earlier ones.</summary>
    public int LoadOrder { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public GameObject CreateObject(string name) => new(Game, this, name);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => Name;
}
