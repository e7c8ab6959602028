namespace Brawnik.Engine.Core;

/// <summary>
/// A named recipe for an object: spawning it builds a fresh copy named "&lt;name&gt;(Clone)". The build step adds
/// the components and children; their creation steps run once the whole copy is built.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
