using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Calls an operation named by data (a clip event, a binding made by name) on every component of an object that
/// has one: a public or non-public instance method of that name with no parameter or one int, float or string
/// parameter, which receives the matching argument. Each type and name is resolved once, to a compiled call.
/// When a type has several fitting overloads, the int one wins, then float, then string, then the one without.
/// </summary>
public static class MethodDispatcher
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<object, int, float, string?>?> Cache = new();

    /// <summary>True when at least one component of the object had the operation.</summary>
    public static bool Send(GameObject target, string methodName, int intArgument = 0, float floatArgument = 0f, string? stringArgument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var found = false;
        var components = target.Components;
        // A call may add components; those wait for the next event.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            var call = Cache.GetOrAdd((c.GetType(), methodName), static key => Resolve(key.Type, key.Name));
            if (call is not null)
            {
                found = true;
                call(c, intArgument, floatArgument, stringArgument);
            }
        }
        return found;
    }

    /// <summary>
    /// Resolves the operation for every component of the object now, without calling it: resolving compiles a call,
    /// which is better done while a level loads than at a character's first jump.
    /// </summary>
    public static void Prepare(GameObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var c in target.Components)
        {
            Cache.GetOrAdd((c.GetType(), methodName), static key => Resolve(key.Type, key.Name));
        }
    }

    private static Action<object, int, float, string?>? Resolve(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null)
        {
            return null;
        }
        var target = Expression.Parameter(typeof(object), "target");
        var i = Expression.Parameter(typeof(int), "i");
        var f = Expression.Parameter(typeof(float), "f");
        var s = Expression.Parameter(typeof(string), "s");
        var instance = Expression.Convert(target, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, parameters[0].ParameterType == typeof(int) ? i : parameters[0].ParameterType == typeof(float) ? f : s);
        return Expression.Lambda<Action<object, int, float, string?>>(call, target, i, f, s).Compile();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            var bestRank = int.MaxValue;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.IsAbstract)
                {
                    continue;
                }
                var rank = Rank(m.GetParameters());
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
            if (best is not null)
            {
                return best;
            }
        }
        return null;
    }

    private static int Rank(ParameterInfo[] parameters)
    {
        if (parameters.Length == 0)
        {
            return 3;
        }
        if (parameters.Length > 1 || parameters[0].ParameterType.IsByRef)
        {
            return int.MaxValue;
        }
        var p = parameters[0].ParameterType;
        return p == typeof(int) ? 0 : p == typeof(float) ? 1 : p == typeof(string) ? 2 : int.MaxValue;
    }
}
