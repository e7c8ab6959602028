using System.Runtime.InteropServices;

namespace Brawnik.Engine.Core;

/// <summary>
/// Finding an object in the engine's long lists by reference, from the end: a list's IndexOf asks each element's
/// Equals in turn, and what goes is mostly what came last (effects, damage numbers). A monster falling in a crowd
/// had its hundred components looked for through ten thousand, a stall of milliseconds.
/// </summary>
internal static class ReferenceLists
{
    public static int LastIndexOf<T>(List<T> list, T item) where T : class?
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(span[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Removes <paramref name="item"/> keeping the order of the rest; false when it is not there.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class?
    {
        var i = LastIndexOf(list, item);
        if (i < 0)
        {
            return false;
        }
        list.RemoveAt(i);
        return true;
    }
}
