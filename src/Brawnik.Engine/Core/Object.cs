namespace Brawnik.Engine.Core;

/// <summary>Destroying objects and components; the target knows its game.</summary>
public static class Object
{
    public static void Destroy(GameObject? target, float delay = 0f) => target?.Destroy(delay);

    public static void Destroy(Component? target, float delay = 0f) => target?.Destroy(delay);
}
