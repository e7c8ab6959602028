

namespace Brawnik.Engine.Core;

/// <summary>
/// Finding objects by a path of names. "A/B" is an object B under an object named A at any depth of the tree;
/// "/A/B" anchors A at a root. Only the object found must be active and not on its way out; the names above
/// it only have to match. Walks up from each candidate, so a search allocates nothing.
/// </summary>
internal static class ObjectPath
{
    public static GameObject? Find(IReadOnlyList<GameObject> objects, string path)
    {
        var span = path.AsSpan();
        var rooted = span.Length > 0 && span[0] == '/';
        span = span.Trim('/');
        if (span.IsEmpty)
        {
            return null;
        }
        var last = span.LastIndexOf('/');
        var leaf = last < 0 ? span : span[(last + 1)..];
        var above = last < 0 ? ReadOnlySpan<char>.Empty : span[..last];
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (leaf.SequenceEqual(go.Name) && go.ActiveInHierarchy && !go.IsDestroying && AncestorsMatch(go.Transform.Parent, above, rooted))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The descendant at a path of child names ("" is the transform itself), inactive ones included.</summary>
    public static Transform? Descend(Transform from, string path)
    {
        var t = from;
        var rest = path.AsSpan();
        while (t is not null && !rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (name.IsEmpty)
            {
                continue;
            }
            Transform? next = null;
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (name.SequenceEqual(children[i].GameObject.Name))
                {
                    next = children[i];
                    break;
                }
            }
            t = next;
        }
        return t;
    }

    /// <summary>Whether the parents, nearest first, carry the names of <paramref name="path"/> read from its end.</summary>
    private static bool AncestorsMatch(Transform? parent, ReadOnlySpan<char> path, bool rooted)
    {
        var t = parent;
        while (!path.IsEmpty)
        {
            var slash = path.LastIndexOf('/');
            var name = slash < 0 ? path : path[(slash + 1)..];
            path = slash < 0 ? ReadOnlySpan<char>.Empty : path[..slash];
            if (name.IsEmpty)
            {
                continue;
            }
            if (t is null || !name.SequenceEqual(t.GameObject.Name))
            {
                return false;
            }
            t = t.Parent;
        }
        return !rooted || t is null;
    }
}
