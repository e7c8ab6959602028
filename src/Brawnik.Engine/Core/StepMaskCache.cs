/*
 * Looks up by reflection which frame steps a type overrides and keeps the answer, so further
 * requests for that type skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brawnik.Engine.Core;

/// <summary>Finds once per type which frame steps it overrides.</summary>
internal static class StepMaskCache
{
    private static readonly ConcurrentDictionary<Type, StepMask> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute, which gives the same mask.
    /// </summary>
    public static StepMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static StepMask Compute(Type type)
    {
        var mask = StepMask.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            mask |= StepMask.FixedUpdate;
        }
        if (Overrides(type, nameof(Component.Update)))
        {
            mask |= StepMask.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            mask |= StepMask.LateUpdate;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between the type and Component counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
